using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.Framework;

/// <summary>
/// A plain manager built on first use. Derived managers hide a parameterless constructor so that
/// nothing else can make a second one. The instance belongs to the running engine.
/// </summary>
// The annotation keeps each manager's hidden constructor through trimming and ahead-of-time builds.
public abstract class BaseManager<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicConstructors)] T> where T : class
{
    private static readonly ContextSlot<T> slot = new();
    private static readonly object lockObj = new();

    protected static T? instance
    {
        get => slot.Value;
        set => slot.Value = value;
    }

    /// <summary>The current engine's instance if one has been made, without making one.</summary>
    public static T? IfMade => slot.Value;

    public static T Instance
    {
        get
        {
            var existing = slot.Value;
            if (existing != null) return existing;
            lock (lockObj)
            {
                if (slot.Value == null)
                {
                    var ctor = typeof(T).GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
                    if (ctor == null)
                        Engine.Current.Log.Error("没有得到对应的无参构造函数");
                    else
                        slot.Value = (T)ctor.Invoke(null);
                }
            }
            // Without a constructor callers get nothing and fail at their first use, as intended.
            return slot.Value!;
        }
    }
}
