namespace Quorvane;

/// <summary>Asks whether to trade with the player who proposed it.</summary>
public class UIDealingRequest : UIAnotherPlayerEntry
{
    public void OnClickAccept()
    {
        GameInstance.PlayingCharacterEntity?.CallServerAcceptDealingRequest();
        Hide();
    }

    public void OnClickDecline()
    {
        GameInstance.PlayingCharacterEntity?.CallServerDeclineDealingRequest();
        Hide();
    }
}
