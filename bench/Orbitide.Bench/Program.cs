using Orbitide.Bench;

// Runs the figures whose names match the prefixes given (all when none) and prints one
// "name: value unit" line per measured figure.
return FigureRegistry.Run(args, Console.Out, Console.Error);
