namespace Quorvane;

public abstract partial class BaseCharacterModel
{
    private readonly Dictionary<string, List<(GameEffect Effect, int HandOut)>> cacheEffects = [];
    private readonly HashSet<string> tempAddingKeys = [];

    // A buff's effects are listed once shown and the list kept for the next buff once they end: a hero gains and loses buffs and
    // ailments all battle long, and each made two lists of its own.
    private readonly List<GameEffect> shownEffects = [];
    private readonly Stack<List<(GameEffect Effect, int HandOut)>> spareEffectLists = [];

    public IList<CharacterBuff>? buffs { get; protected set; }

    /// <summary>Shows the effects of new buffs and ailments, and ends those of the ones that are gone.</summary>
    public virtual void SetBuffs(IList<CharacterBuff>? buffs)
    {
        this.buffs = buffs;
        tempAddingKeys.Clear();
        // By index: a loop over the list's interface would make an enumerator at every change of the buffs.
        for (int i = 0; i < (buffs?.Count ?? 0); i++)
        {
            var entry = buffs![i];
            var buff = entry.GetBuff();
            KeepEffects(entry.GetKey(), buff.effects);
            switch (buff.ailment)
            {
                case AilmentPresets.Stun:
                    KeepEffects("Stun", CurrentGameInstance.stunEffects);
                    break;
                case AilmentPresets.Mute:
                    KeepEffects("Mute", CurrentGameInstance.muteEffects);
                    break;
                case AilmentPresets.Freeze:
                    KeepEffects("Freeze", CurrentGameInstance.freezeEffects);
                    break;
            }
        }

        foreach (var (key, effects) in cacheEffects)
        {
            if (tempAddingKeys.Contains(key))
                continue;

            EndEffects(effects);
            cacheEffects.Remove(key);
            effects.Clear();
            spareEffectLists.Push(effects);
        }
    }

    private static void EndEffects(List<(GameEffect Effect, int HandOut)> effects)
    {
        foreach (var (effect, handOut) in effects)
        {
            // One that has run out by itself may be another character's by now.
            if (PoolSystem.IsStillOut(effect, handOut))
                effect.DestroyEffect();
        }
    }

    private void KeepEffects(string key, GameEffect[] effects)
    {
        if (!tempAddingKeys.Add(key) || cacheEffects.ContainsKey(key) || effects is not { Length: > 0 })
            return;

        InstantiateEffect(effects, shownEffects);
        var kept = spareEffectLists.TryPop(out var spare) ? spare : new List<(GameEffect Effect, int HandOut)>(shownEffects.Count);
        foreach (var effect in shownEffects)
            kept.Add((effect, PoolSystem.HandOutOf(effect)));
        shownEffects.Clear();
        cacheEffects[key] = kept;
    }
}
