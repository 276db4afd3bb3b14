using Cardroom.Benchmark;

/// <summary>The runtime calls this, by its name, inside the executable that <see cref="RealGame"/> has started.</summary>
static class StartupHook
{
    public static void Initialize() => new Tour(Environment.GetEnvironmentVariable(RealGame.ResultVariable)!).Begin();
}
