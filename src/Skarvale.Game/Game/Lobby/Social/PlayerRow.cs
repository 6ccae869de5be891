namespace Skarvale;

/// <summary>A list row that shows a player: head, frame, coloured name and a score.</summary>
public abstract class PlayerRow : LobbyComponent
{
    public Image imgHead = null!;
    public Text textName = null!;
    public Text textTrophy = null!;
    public TextGradient gradient = null!;
    public Sprite normalFrame = null!;
    public Sprite goldFrame = null!;

    private ProfileFileData? shown;

    protected bool IsMe => shown?.uuid == Player.id;

    /// <summary>Opens the profile of anyone but the player.</summary>
    public void OnClick()
    {
        if (shown is { } player && !IsMe)
            Open<PlayerInfoViewPopup>("Popup/playerInfoView", popup => popup.SetData(player));
    }

    protected void Show(ProfileFileData player, int score)
    {
        shown = player;
        textTrophy.Value = score.ToText();
        textName.ShowName(player.name, player.clr, gradient);
        imgHead.ShowHead(player.avatar, player.frame >= 1 ? goldFrame : normalFrame);
    }
}
