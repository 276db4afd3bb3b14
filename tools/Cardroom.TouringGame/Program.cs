using Cardroom.Benchmark;

// Asked for the floor, it runs that bare loop alone.
if (Environment.GetEnvironmentVariable(Floor.ResultVariable) is { Length: > 0 } floorResult)
{
    Floor.Run(floorResult);
    return 0;
}

// The tour starts before the game, to be there at its first frame, and writes its figures where the benchmark asks.
new Tour(Environment.GetEnvironmentVariable(Tour.ResultVariable)!, Environment.GetEnvironmentVariable(Tour.LobbyOnlyVariable) == "1").Begin();
return Cardroom.Desktop.Program.Main(args);
