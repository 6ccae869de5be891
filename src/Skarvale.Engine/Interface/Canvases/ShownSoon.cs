namespace Skarvale.Engine;

/// <summary>
/// Marks a screen that is hidden now and shows at a moment's notice, such as the one a button opens: the window makes its pictures
/// while it is hidden, a little in each frame, so that the frame that first shows it need not.
/// </summary>
public sealed class ShownSoon : UiComponent;
