namespace Quorvane;

public abstract partial class BaseCharacterModel
{
    // A buff's effects are listed once shown and the list kept for the next buff once they end: a hero gains and loses buffs and
    // ailments all battle long, and each made two lists of its own. The lists of ended buffs, and the scratch that one call
    // fills and empties again, are shared by every model: a model's first buff, as every new hero's in a battle is, then takes
    // what others have left rather than growing collections of its own. Models live on the main thread only.
    private static readonly HashSet<string> ShowingKeys = [];
    private static readonly List<GameEffect> ShownEffects = [];
    private static readonly Stack<List<(GameEffect Effect, int HandOut)>> SpareEffectLists = [];

    // So is the map of a model's shown effects, while the model shows none: a model takes one with its first effects and gives it
    // back once they have all ended. The empty one stands for none and is never written to.
    private static readonly Stack<Dictionary<string, List<(GameEffect Effect, int HandOut)>>> SpareEffectMaps = [];
    private static readonly Dictionary<string, List<(GameEffect Effect, int HandOut)>> NoEffects = [];

    private Dictionary<string, List<(GameEffect Effect, int HandOut)>> cacheEffects = NoEffects;

    public IList<CharacterBuff>? buffs { get; protected set; }

    /// <summary>Shows the effects of new buffs and ailments, and ends those of the ones that are gone.</summary>
    public virtual void SetBuffs(IList<CharacterBuff>? buffs)
    {
        this.buffs = buffs;
        ShowingKeys.Clear();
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
            if (ShowingKeys.Contains(key))
                continue;

            EndEffects(effects);
            cacheEffects.Remove(key);
            effects.Clear();
            SpareEffectLists.Push(effects);
        }

        GiveBackEffectMapIfEmpty();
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
        if (!ShowingKeys.Add(key) || cacheEffects.ContainsKey(key) || effects is not { Length: > 0 })
            return;

        // Emptied first too: a copy that failed to start may have left the last call's.
        ShownEffects.Clear();
        InstantiateEffect(effects, ShownEffects);
        var kept = SpareEffectLists.TryPop(out var spare) ? spare : new List<(GameEffect Effect, int HandOut)>(ShownEffects.Count);
        foreach (var effect in ShownEffects)
            kept.Add((effect, PoolSystem.HandOutOf(effect)));
        ShownEffects.Clear();
        TakeEffectMap();
        cacheEffects[key] = kept;
    }

    /// <summary>Shows what the other model shows, in the same lists: the model that takes over from it need not start them again.</summary>
    private void ShareEffectsOf(BaseCharacterModel other)
    {
        cacheEffects.Clear();
        foreach (var (key, effects) in other.cacheEffects)
        {
            TakeEffectMap();
            cacheEffects[key] = effects;
        }

        GiveBackEffectMapIfEmpty();
    }

    private void TakeEffectMap()
    {
        if (cacheEffects == NoEffects)
            cacheEffects = SpareEffectMaps.TryPop(out var map) ? map : [];
    }

    private void GiveBackEffectMapIfEmpty()
    {
        if (cacheEffects.Count > 0 || cacheEffects == NoEffects)
            return;

        SpareEffectMaps.Push(cacheEffects);
        cacheEffects = NoEffects;
    }
}
