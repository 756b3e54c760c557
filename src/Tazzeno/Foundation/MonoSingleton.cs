using Tazzeno.Engine.Scene;

namespace Tazzeno.Foundation;

/// <summary>
/// A manager that lives as a component on a scene node. The first one created takes the instance slot of
/// the running game; a second one logs a line and is destroyed.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    private GameScope? _scope;

    /// <summary>The component in charge, or none until one has been created.</summary>
    public static T? Instance => GameScope.Current.GetSlot<T>();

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
