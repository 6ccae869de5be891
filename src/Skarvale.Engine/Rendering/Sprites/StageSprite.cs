namespace Skarvale.Engine;

/// <summary>A live picture: whichever enabled camera has it as its target draws into it every frame.</summary>
public sealed class StageSprite : Sprite;
