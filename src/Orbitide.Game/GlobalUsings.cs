// Scene objects are called Object, as game code expects; this alias wins over System.Object's name.
global using Object = Orbitide.Engine.Objects.Object;
