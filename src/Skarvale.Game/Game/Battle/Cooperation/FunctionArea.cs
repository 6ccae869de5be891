namespace Skarvale;

public enum FunctionType
{
    /// <summary>The next level.</summary>
    Skill,

    /// <summary>A full heal.</summary>
    AddHp,

    /// <summary>One level of the gold skill for the whole team.</summary>
    AddEnergy,
}

/// <summary>A zone in which a hero spends battle gold by walking in. Its label shows the local hero's price.</summary>
public sealed class FunctionArea : Component
{
    private const string TeamSkillId = "8";
    private const int MostTeamUpgrades = 10;

    public FunctionType functionType;
    public Text needCoin = null!;
    public Color activation = Color.White;
    public Color inactive = Color.Red;

    /// <summary>The local hero can buy nothing more here: the area shows "MAX" and, on every phone, sells to no one.</summary>
    public bool isFull;

    private Shown<long?> shownPrice;

    public void TriggerEnter(SceneObject other)
    {
        if (isFull)
            return;
        if (other.Get<PlayerCharacterEntity>() is not { IsServer: true } buyer || PriceFor(buyer) is not { } price || buyer.Gold < price)
            return;
        if (buyer.IsDead() || (functionType == FunctionType.AddHp && buyer.HpRate >= 1))
            return;

        buyer.Gold -= price;
        switch (functionType)
        {
            case FunctionType.Skill:
                buyer.GrantLevel();
                break;
            case FunctionType.AddHp:
                buyer.UserCash++;
                buyer.CurrentHp = buyer.MaxHp;
                buyer.CallAllOnEffect();
                break;
            case FunctionType.AddEnergy:
                buyer.UserGold++;
                buyer.CallAllOnEffect();
                UpgradeTeam();
                break;
        }
    }

    public void TriggerExit(SceneObject other) => other.Get<PlayerCharacterEntity>()?.IsInSafeArea = false;

    public void AllOnAddHP()
    {
        if (GameInstance.Singleton.levelUpEffect is { } effect)
            GameInstance.PlayingCharacterEntity?.CharacterModel.InstantiateEffect(effect);
    }

    protected override void OnCreated() => SceneObject.Layer = Layers.IgnoreRays;

    protected override void OnTriggerEnter(Collider other) => TriggerEnter(other.SceneObject);

    protected override void OnTriggerExit(Collider other) => TriggerExit(other.SceneObject);

    protected override void OnFrame()
    {
        if (GameInstance.PlayingCharacterEntity is not { } hero)
            return;

        // A level area stays full once the local hero has reached the top, an upgrade area while it has bought them all.
        isFull = functionType switch
        {
            FunctionType.AddEnergy => hero.UserGold == MostTeamUpgrades,
            FunctionType.Skill => isFull || hero.GetNextLevelExp() == 0,
            _ => isFull,
        };
        int? needCost = PriceFor(hero);
        needCoin.Color = hero.Gold >= needCost ? activation : inactive;
        if (shownPrice.Changes(needCost))
            needCoin.Value = PriceList.Format(needCost);
    }

    /// <summary>A hero whose skill can rise no further keeps the point.</summary>
    private static void UpgradeTeam()
    {
        foreach (var hero in BattleManager.Instance.playerCharacterEntities)
        {
            hero.SkillPoint++;
            if (hero.AddSkill(out _, BaseGameData.MakeDataId(TeamSkillId)))
                hero.SkillPoint--;
        }
    }

    /// <summary>Null when this hero can buy no more.</summary>
    private int? PriceFor(BasePlayerCharacterEntity hero) => functionType switch
    {
        FunctionType.Skill when hero.GetNextLevelExp() > 0 => BattleData.Database.upNeedCost.PriceAt(hero.Level - 1),
        FunctionType.AddHp => BattleData.Database.hprecoveryCost.PriceAt(hero.UserCash),
        FunctionType.AddEnergy when hero.UserGold < MostTeamUpgrades => BattleData.Database.efficiencyCost.PriceAt(hero.UserGold),
        _ => null,
    };
}
