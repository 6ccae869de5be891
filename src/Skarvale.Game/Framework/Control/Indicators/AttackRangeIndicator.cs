namespace Quorvane;

/// <summary>The ring under a hero that shows its reach, with an arrow that keeps its bearing on the safe area.</summary>
public class AttackRangeIndicator : Component
{
    private const string HiddenSetting = "RANGEE";

    public Transform rangeRect = null!;
    public SceneObject? arrObj;

    private BaseCharacterEntity? characterEntity;
    private SafeArea? safeAreas;

    /// <summary>Scales a ring of diameter 1 to the character's reach, whatever the scale of the object that holds it.</summary>
    internal static void FitRing(Transform ring, BaseCharacterEntity character, Transform? holder) =>
        ring.LocalScale = new Vector3(2 * character.GetAttackDistance(false) / (holder?.LocalScale.X ?? 1));

    protected override void OnCreated()
    {
        safeAreas = Scenes.Find<SafeArea>();
        arrObj?.SetActive(safeAreas != null);
    }

    protected override void OnStart()
    {
        characterEntity = GetInParents<BaseCharacterEntity>();
        if (Prefs.GetInt(HiddenSetting) != 0)
            SceneObject.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (!characterEntity.IsAlive())
            return;
        rangeRect.SceneObject.SetActive(!characterEntity.IsDead());
        FitRing(rangeRect, characterEntity, Transform.Parent);
        if (safeAreas.IsAlive())
            Transform.Rotation = Quaternion.LookRotation((Transform.Position - safeAreas.Transform.Position).WithY(0));
    }
}
