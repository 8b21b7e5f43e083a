Console.WriteLine("Orbweave benchmarks");
