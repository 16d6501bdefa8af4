// Each test runs the game as a child process; they take turns, so the processes never compete for the machine
// and a slow one is never mistaken for a hung one. The whole project runs beside the in-process game tests.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
