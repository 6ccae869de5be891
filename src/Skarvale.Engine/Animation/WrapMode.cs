namespace Skarvale.Engine;

/// <summary>What a <see cref="ClipPlayer"/> does at the end of a clip.</summary>
public enum WrapMode
{
    FromClip,
    Once,
    Loop,
}
