if (args.Length > 0 && args[0] == "physics") return Orbweave.Bench.PhysicsBench.Run(args[1..]);
Console.WriteLine("Orbweave benchmarks");
if (args.Length == 0 || args.Contains("solar") || args.Contains("solar-layout")) Orbweave.Bench.SolarBench.Run(args.Contains("solar-layout"));
return 0;
