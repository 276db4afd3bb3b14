namespace Cardroom.Client;

/// <summary>A base for classes of which one instance is made on first use.</summary>
public abstract class Singleton<T> where T : class, new()
{
    static readonly T Instance = new();

    public static T getInstance() => Instance;
}
