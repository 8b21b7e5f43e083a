if (args.Length > 0 && args[0] == "physics") return Orbweave.Bench.PhysicsBench.Run(args[1..]);
Console.WriteLine("Orbweave benchmarks");
if (args.Length == 0 || args[0] == "solar") Orbweave.Bench.SolarBench.Run(args.Length > 1 ? args[1] : null);
return 0;
