/*
 * Opens only while the player's controller has a building under construction, then passes the
 * player's choice to that controller and closes.
 */
namespace Quorvane;

/// <summary>Confirms or cancels the placement of a building.</summary>
public class UIConstructBuilding : UIBase
{
    public TextWrapper? textTitle;

    public BasePlayerCharacterController? Controller => BasePlayerCharacterController.Singleton;

    public override void Show()
    {
        if (Controller?.ConstructingBuildingEntity is not null)
            base.Show();
    }

    public void OnClickConfirmBuild()
    {
        Controller?.ConfirmBuild();
        Hide();
    }

    public void OnClickCancelBuild()
    {
        Controller?.CancelBuild();
        Hide();
    }

    /// <summary>
    /// The title is read when the dialog is enabled, not followed afterwards.
    /// </summary>
    protected override void OnEnabled() => textTitle.SetText(Controller?.ConstructingBuildingEntity?.Title);
}
