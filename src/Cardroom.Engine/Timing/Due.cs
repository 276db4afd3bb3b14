namespace Cardroom.Engine;

/// <summary>Times at which something is due, where null means never.</summary>
static class Due
{
    public static double? Sooner(double? one, double? other) => one is null ? other : other is null ? one : Math.Min(one.Value, other.Value);
}
