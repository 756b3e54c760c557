using Tazzeno.Engine.Scene;

namespace Tazzeno.Foundation;

/// <summary>
/// A manager that lives as a component on a scene node. The first one created takes the instance slot of
/// the running game; a second one logs a line and is destroyed.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    private GameScope? _scope;

    /// <summary>The component in charge; throws when the running game has none.</summary>
    public static T Instance => GameScope.Current.GetSlot<T>() ?? throw new InvalidOperationException(
        $"no {typeof(T).Name} in this game: it must be on a node of the scene before it is used");

    /// <summary>
    /// The component in charge, or none. Only a manager that may be missing from a running game exposes this,
    /// as its own <c>InstanceOrNull</c> with the reason.
    /// </summary>
    protected static T? FindInstance() => GameScope.Current.GetSlot<T>();

    /// <summary>The creation hook; overrides run this first.</summary>
    protected override void Awake()
    {
        var scope = GameScope.Current;
        if (scope.GetSlot<T>() is not null)
        {
            scope.Log.Info("Instance already exists, destroying object! " + typeof(T).Name);
            Destroy();
            return;
        }
        _scope = scope;
        scope.SetSlot((T)this);
    }

    protected override void OnDestroy()
    {
        if (_scope?.GetSlot<T>() == this) _scope.SetSlot<T>(null);
    }
}
