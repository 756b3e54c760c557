namespace Tazzeno.Foundation;

/// <summary>A manager made on the first read of <see cref="Instance"/>, one per running game.</summary>
public abstract class Singleton<T> where T : Singleton<T>
{
    public static T Instance =>
        GameScope.Current.GetOrCreate(() => (T)Activator.CreateInstance(typeof(T), nonPublic: true)!);
}
