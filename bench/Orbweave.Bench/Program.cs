Console.WriteLine("Orbweave benchmarks");
if (args.Length == 0 || args.Contains("solar")) Orbweave.Bench.SolarBench.Run();
