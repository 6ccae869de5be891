namespace Quorvane;

/// <summary>A model that a character shows at one of its sockets while it wears an item.</summary>
public struct EquipmentModel()
{
    public string equipSocket = "";
    public bool useInstantiatedObject;
    public SceneObject? model;
    public int instantiatedObjectIndex;
    public Vector3 localPosition;
    public Vector3 localEulerAngles;
    public Vector3 localScale = Vector3.One;
}
