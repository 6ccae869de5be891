namespace Skarvale.Engine;

/// <summary>The part of a skeleton that a layer moves: the named bones and all below them.</summary>
public sealed class BoneMask : Asset
{
    public string[] bones = [];

    /// <summary>Branches to leave out again.</summary>
    public string[] except = [];

    public bool Covers(Transform node)
    {
        for (Transform? bone = node; bone is not null; bone = bone.Parent)
        {
            if (Array.IndexOf(except, bone.Name) >= 0)
                return false;

            if (Array.IndexOf(bones, bone.Name) >= 0)
                return true;
        }

        return false;
    }
}
