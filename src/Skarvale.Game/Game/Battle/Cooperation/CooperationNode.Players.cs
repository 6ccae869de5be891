namespace Skarvale;

// The two players' cards: the local one is the first.
public partial class CooperationNode
{
    private const float PartnerGoneSeconds = 4;

    public Image playerHead1 = null!, playerHead2 = null!;
    public Text playerName1 = null!, playerName2 = null!;
    public Text coin1 = null!, coin2 = null!;
    public SceneObject deadLine1 = null!, deadLine2 = null!;

    /// <summary>Says on the partner's card that it has left, where its gold stood.</summary>
    public SceneObject? goneLine2;

    /// <summary>Tells the player for a while that the partner has left.</summary>
    public SceneObject? partnerGone;

    private Shown<long?> shownCoin1, shownCoin2;
    private Shown<string> shownName1, shownName2;

    /// <summary>Whether both heroes have been in the battle: only a partner who came can leave.</summary>
    private bool hasPartnerCome;
    private bool hasPartnerLeft;
    private float partnerGoneTime;

    protected override void OnFrame()
    {
        var heroes = Battle.playerCharacterEntities;
        foreach (var hero in heroes)
        {
            if (hero == GameInstance.PlayingCharacterEntity)
                ShowCard(hero, playerHead1, playerName1, ref shownName1, coin1, ref shownCoin1, deadLine1);
            else
                ShowCard(hero, playerHead2, playerName2, ref shownName2, coin2, ref shownCoin2, deadLine2);
        }

        hasPartnerCome |= heroes.Count > 1;
        if (heroes.Count != 1)
            return;

        // Before the partner has come the card waits under the mark; once it has been and gone, it says so.
        deadLine2.SetActive(!hasPartnerCome || goneLine2 is null);
        if (hasPartnerCome && !hasPartnerLeft && !battleMain.IsOver)
            OnPartnerLeft();
    }

    private void OnPartnerLeft()
    {
        hasPartnerLeft = true;
        Log.Info("The partner has left the battle, which goes on with one player.");
        goneLine2?.SetActive(true);
        coin2.SetParentShown(goneLine2 is null);
        partnerGone?.SetActive(true);
        partnerGoneTime = PartnerGoneSeconds;
    }

    /// <summary>The notice goes after a while, on the battle's clock.</summary>
    private void CountDownPartnerGone()
    {
        if (partnerGoneTime <= 0)
            return;

        partnerGoneTime -= Clock.PhysicsStep;
        if (partnerGoneTime <= 0)
            partnerGone?.SetActive(false);
    }

    private static void ShowCard(
        PlayerCharacterEntity hero, Image head, Text name, ref Shown<string> shownName, Text coin, ref Shown<long?> shownCoin, SceneObject deadLine)
    {
        head.ShowHeadOf(hero);
        // A long name ends in an ellipsis within the card, rather than running out of it over the field.
        if (shownName.Changes(hero.CharacterName))
            name.ShowShortened(hero.CharacterName);
        if (shownCoin.Changes(hero.Gold))
            coin.Value = hero.Gold.ToText();
        deadLine.SetActive(hero.CurrentHp < 1);
    }
}
