namespace Quorvane;

/// <summary>A skill or item that is aimed by controls of its own.</summary>
public interface ICustomAimController
{
    bool HasCustomAimControls();

    /// <summary>For a skill, the first element of <paramref name="data"/> is its level as a <see cref="short"/>.</summary>
    AimPosition UpdateAimControls(Vector2 aimAxes, params object[] data);

    void FinishAimControls(bool isCancel);
}
