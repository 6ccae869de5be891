/*
 * Keeps the last copied default, weapon and skill animations in three static slots. Each Copy
 * method overwrites its slot, and each Paste method reads it without emptying it, so one copy can
 * be pasted many times. Reset puts back a new default set and two nulls.
 */
namespace Quorvane;

/// <summary>A clipboard for carrying animation settings from one model to another.</summary>
public static class CharacterModelDataManager
{
    private static DefaultAnimations defaultAnimations = new();
    private static WeaponAnimations[]? copyingWeaponAnimations;
    private static SkillAnimations[]? copyingSkillAnimations;

    public static void CopyDefaultAnimations(DefaultAnimations animations) => defaultAnimations = animations;

    public static void CopyWeaponAnimations(WeaponAnimations[]? animations) => copyingWeaponAnimations = animations;

    public static void CopySkillAnimations(SkillAnimations[]? animations) => copyingSkillAnimations = animations;

    /// <summary>
    /// Hands out the copied object itself, so an edit to it shows wherever it was pasted.
    /// </summary>
    public static DefaultAnimations PasteDefaultAnimations() => defaultAnimations;

    /// <summary>
    /// An empty array pastes as null. Otherwise the array is new, but its elements are the objects
    /// that were copied.
    /// </summary>
    public static WeaponAnimations[]? PasteWeaponAnimations() => copyingWeaponAnimations is { Length: > 0 } sets ? [.. sets] : null;

    public static SkillAnimations[]? PasteSkillAnimations() => copyingSkillAnimations is { Length: > 0 } sets ? [.. sets] : null;

    [EngineStart]
    private static void Reset() => (defaultAnimations, copyingWeaponAnimations, copyingSkillAnimations) = (new(), null, null);
}
