namespace Skarvale;

/// <summary>The lobby's page of activities.</summary>
public sealed class ActivityPanel : MovePanel;

/// <summary>The great battle's card on that page.</summary>
public sealed class BigBattleActivityPanel : Component;
