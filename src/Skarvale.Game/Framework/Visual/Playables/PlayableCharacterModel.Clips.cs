using System.Reflection;
using Quorvane.Playables;

namespace Quorvane;

public partial class PlayableCharacterModel
{
    /// <summary>
    /// Makes ahead what the first play of each clip of the model's sets would make, and the ids of its states, as a hero joins a
    /// battle: a hero first plays most of its actions, its skills and its death in the midst of the battle. The pose stays as it is.
    /// </summary>
    public void PrepareClips()
    {
        if (Graph is not { } graph)
            return;

        Behaviour?.PrepareStateIds();

        HashSet<AnimationClip> clips = [];
        GatherClips(DefaultAnimations, clips);
        GatherClips(weaponAnimations, clips);
        GatherClips(skillAnimations, clips);
        foreach (AnimationClip clip in clips)
            graph.Prepare(clip);
    }

    /// <summary>The clips named anywhere within the sets, their states and their actions.</summary>
    private static void GatherClips(object? value, HashSet<AnimationClip> clips)
    {
        switch (value)
        {
            case AnimationClip clip:
                clips.Add(clip);
                return;
            case Array array:
                foreach (object? item in array)
                    GatherClips(item, clips);
                return;
            case null:
                return;
        }

        if (value.GetType().Namespace != typeof(AnimState).Namespace)
            return;

        foreach (FieldInfo field in value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
            GatherClips(field.GetValue(value), clips);
    }
}
