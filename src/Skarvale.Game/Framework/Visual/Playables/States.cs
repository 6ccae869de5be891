namespace Quorvane.Playables;

/// <summary>A state of the base layer. A speed or transition left at zero takes the model's default.</summary>
public struct AnimState
{
    [Authored(Main = true)]
    public AnimationClip? clip;

    public float animSpeedRate;
    public float transitionDuration;
    public bool isAdditive;
}

/// <summary>A state of the action layer. A speed, transition or mask left out takes the model's default.</summary>
public struct ActionState
{
    [Authored(Main = true)]
    public AnimationClip? clip;

    public BoneMask? avatarMask;
    public float animSpeedRate;
    public float transitionDuration;
    public bool isAdditive;
}

/// <summary>One kind of movement in eight directions.</summary>
public struct MoveStates
{
    [Authored(Main = true)]
    public AnimState forwardState;

    public AnimState backwardState;
    public AnimState leftState;
    public AnimState rightState;
    public AnimState forwardLeftState;
    public AnimState forwardRightState;
    public AnimState backwardLeftState;
    public AnimState backwardRightState;
}
