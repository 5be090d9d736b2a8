namespace Vuzo.Client.App;

/// <summary>One lazily created instance of a plain class; creation is safe from any thread.</summary>
public abstract class PlainSingleton<T> where T : PlainSingleton<T>, new()
{
    private static volatile T? instance;
    private static readonly object Padlock = new();

    public static T Instance
    {
        get
        {
            if (instance is not null) return instance;
            lock (Padlock)
            {
                instance ??= new T();
            }
            return instance;
        }
    }
}
