/*
 * Tops up a player's summons from the pet items in the bag, on the server only. Each frame it
 * counts down the cooldown and, when there are too few summons, uses the first pet item that
 * works.
 */
namespace Quorvane;

/// <summary>Uses a player's pet items to keep a number of pets out.</summary>
public class AutoUsePetItem : Component
{
    public int useWhenPetNumLessThan = 3;
    public float cooldown = 10;

    private BasePlayerCharacterEntity? characterEntity;
    private float useCooldown;

    // The cooldown counts only once the full number has been out.
    private bool init;

    protected override void OnStart() => characterEntity = Get<BasePlayerCharacterEntity>();

    protected override void OnFrame()
    {
        if (characterEntity.OrNull() is not { } owner)
            return;

        if (owner.IsDead())
        {
            if (owner.IsServer && owner.Summons.Count > 0)
                owner.Summons.Clear();
            // After a death, refilling again goes without a pause between uses until the full
            // number is out.
            init = false;
        }

        useCooldown -= Clock.UnscaledDeltaTime;
        if (useCooldown > 0 || !owner.IsServer)
            return;

        // With the defaults, uses follow each other without delay until 3 summons are counted.
        // From then on, each replacement starts a wait of 10 seconds.
        init |= owner.Summons.Count == useWhenPetNumLessThan;
        if (owner.Summons.Count < useWhenPetNumLessThan && UseAnyPetItem(owner))
            useCooldown = init ? cooldown : 0;
    }

    private static bool UseAnyPetItem(BasePlayerCharacterEntity owner)
    {
        for (short i = 0; i < owner.NonEquipItems.Count; i++)
        {
            if (owner.NonEquipItems[i].GetPetItem() != null && owner.CallServerUseItem(i))
                return true;
        }

        return false;
    }
}
