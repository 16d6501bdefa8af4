namespace Orbitide.Engine.Diagnostics;

/// <summary>Engine log; replaced by the full version from the storage work.</summary>
public static class Log
{
    public static void Info(string message) => Console.Error.WriteLine("info: " + message);

    public static void Warning(string message) => Console.Error.WriteLine("warning: " + message);

    public static void Error(string message) => Console.Error.WriteLine("error: " + message);

    public static void Exception(string context, Exception exception) => Console.Error.WriteLine("error: " + context + ": " + exception);
}
