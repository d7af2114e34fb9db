using Vorn.Engine.Host;

namespace Vorn.Engine.Core;

/// <summary>
/// Base of scene objects and their components. A destroyed object compares equal to null, so
/// "target == null" is true once the target is gone.
/// </summary>
public abstract class EngineObject
{
    internal bool DestroyedFlag;

    /// <summary>The object's name.</summary>
    public abstract string Name { get; set; }

    /// <summary>True once the object was destroyed (at the end of the frame of Destroy, or at once).</summary>
    public bool IsDestroyed => DestroyedFlag;

    /// <summary>Destroys the object at the end of this frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.DestroyedFlag) return;
        GameHost.Require().Objects.Destroy(obj, delay);
    }

    /// <summary>Destroys the object at once: its handlers run before this call returns.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.DestroyedFlag) return;
        GameHost.Require().Objects.DestroyNow(obj);
    }

    /// <summary>Keeps a root object (and its children) alive through scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is null) return;
        GameHost.Require().Scenes.MarkPersistent(go.Transform.Root.GameObject);
    }

    /// <summary>Builds a copy of a template (named "X(Clone)"), optionally under a parent.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        GameHost.Require().Objects.Instantiate(template, parent, null, null);

    /// <summary>Builds a copy of a template at a world position and rotation.</summary>
    public static GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        GameHost.Require().Objects.Instantiate(template, parent, position, rotation);

    /// <summary>The first live component of the type on an active object, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        GameHost.Require().Objects.FindFirstOfType<T>(includeInactive);

    /// <summary>Every live component of the type on active objects.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        GameHost.Require().Objects.FindAllOfType<T>(includeInactive);

    /// <summary>Null-or-destroyed aware equality.</summary>
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.DestroyedFlag, bNull = b is null || b.DestroyedFlag;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    /// <summary>Null-or-destroyed aware inequality.</summary>
    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>True when the object exists and is not destroyed.</summary>
    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.DestroyedFlag;

    /// <inheritdoc />
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    /// <inheritdoc />
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <inheritdoc />
    public override string ToString() => Name;
}
