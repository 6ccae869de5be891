namespace Quorvane;

/// <summary>A named axis that an on-screen control writes.</summary>
public class SimulateAxis
{
    public float Value { get; private set; }

    public void Update(float value) => Value = value;
}
