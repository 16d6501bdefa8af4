class BenchProgram { static void Main() {} }
