namespace Quorvane;

/// <summary>When a held attack fires.</summary>
public enum FireType : byte
{
    SingleFire,
    Automatic,
    FireOnRelease,
}
