// Benchmarks run on demand: dotnet run -c Release --project bench/Zqt.Bench -- <name>
return 0;
