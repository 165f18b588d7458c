Console.WriteLine("Tarvo benchmarks");
