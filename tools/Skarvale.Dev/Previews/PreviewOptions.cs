namespace Skarvale.Dev;

/// <summary>From where a preview looks. The battle view shows things at the size they have in a fight.</summary>
internal enum PreviewView
{
    Front,
    Side,
    Back,
    Top,
    Battle,
}

/// <summary>What to show of each subject. An empty list leaves the choice to the kind of subject.</summary>
internal sealed record PreviewOptions(
    PreviewView[] Views, AnimationClip[] Clips, float[] Times, float[] At, float Speed, float Zoom, int Size, bool IsOneOfMany);
