using Orbitide.Bench;
using Orbitide.Bench.Balance;
using Orbitide.Bench.Balance.Career;

// "balance ..." runs the balance tool ("balance career ..." its career simulator); otherwise runs the figures whose names match the prefixes given
// (all when none) and prints one "name: value unit" line per measured figure.
return args.Length > 0 && args[0] == BalanceCommand.Verb ? BalanceCommand.Run(args[1..])
    : args.Length > 0 && args[0] == BalanceCommand.WorkerVerb ? BalanceCommand.RunWorker(args[1..])
    : args.Length > 0 && args[0] == CareerCommand.WorkerVerb ? CareerCommand.RunWorker(args[1..])
    : FigureRegistry.Run(args, Console.Out, Console.Error);
