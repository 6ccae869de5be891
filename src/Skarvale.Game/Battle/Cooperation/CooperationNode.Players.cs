namespace Skarvale;

// The two players' cards: the local one is the first.
public partial class CooperationNode
{
    public Image playerHead1 = null!, playerHead2 = null!;
    public Text playerName1 = null!, playerName2 = null!;
    public Text coin1 = null!, coin2 = null!;
    public SceneObject deadLine1 = null!, deadLine2 = null!;

    private Shown<long?> shownCoin1, shownCoin2;
    private Shown<string> shownName1, shownName2;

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

        if (heroes.Count == 1)
            deadLine2.SetActive(true);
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
