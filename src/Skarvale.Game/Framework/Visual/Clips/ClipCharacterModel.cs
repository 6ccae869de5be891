namespace Quorvane;

/// <summary>Base of the 3D models that load a weapon type's clips into a state machine or a clip player.</summary>
public abstract class ClipCharacterModel : CharacterModelWithSets<ActionAnimation, WeaponAnimations, SkillAnimations>
{
    private bool isSetupComponent;

    /// <summary>Runs once: at creation, or at a weapon change that comes before it.</summary>
    public void SetupComponent()
    {
        if (isSetupComponent)
            return;

        isSetupComponent = true;
        SetUpBackEnd();
    }

    public override void SetEquipWeapons(EquipWeapons? equipWeapons)
    {
        base.SetEquipWeapons(equipWeapons);
        SetupComponent();
        SetClipBasedOnWeapon(equipWeapons);
    }

    public void SetClipBasedOnWeapon(EquipWeapons? equipWeapons)
    {
        if (!CurrentGameInstance.IsAlive())
            return;

        var weapon = equipWeapons.GetRightHandWeaponItem() ?? equipWeapons.GetLeftHandWeaponItem() ?? CurrentGameInstance.DefaultWeaponItem;
        SetClipBasedOnWeaponType(weapon?.WeaponType);
    }

    public void SetClipBasedOnWeaponType(WeaponType? weaponType) =>
        SetupClips((weaponType == null ? null : WeaponSet(weaponType.DataId)) ?? new WeaponAnimations());

    /// <summary>Loads a set; what it lacks comes from the defaults.</summary>
    public abstract void SetupClips(ClipSet clips);

    /// <summary>Binds new equipment to the bones of the socket's default model, or else to the character's.</summary>
    public override void AddingNewModel(SceneObject newModel, EquipmentContainer equipmentContainer)
    {
        base.AddingNewModel(newModel, equipmentContainer);
        var wearer = equipmentContainer.defaultModel.OrNull()?.GetInChildren<ModelRenderer>(true) ?? skinnedMeshRenderer;

        // A rigid thing such as a sword has no bones but its own object, and stays on its socket.
        if (wearer != null && newModel.GetInChildren<ModelRenderer>() is { } mesh && UsesBones(mesh))
            mesh.BindTo(wearer);
    }

    protected abstract void SetUpBackEnd();

    protected override void OnCreated()
    {
        base.OnCreated();
        SetupComponent();
    }

    protected static IEnumerator<Wait> TriggerNextFrame(Animator? animator, int trigger)
    {
        yield return Wait.Frame;
        if (animator.OrNull() is { IsActiveAndEnabled: true } running)
            running.SetTrigger(trigger);
    }

    private static bool UsesBones(ModelRenderer mesh)
    {
        foreach (var bone in mesh.Bones)
        {
            if (bone != mesh.Transform)
                return true;
        }

        return false;
    }
}
