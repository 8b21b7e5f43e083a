if (args.Length > 0 && args[0] == "physics") return Orbweave.Bench.PhysicsBench.Run(args[1..]);
Console.WriteLine("Orbweave benchmarks");
return 0;
