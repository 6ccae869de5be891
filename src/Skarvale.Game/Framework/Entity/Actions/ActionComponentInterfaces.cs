namespace Quorvane;

/// <summary>A character's weapon attack.</summary>
public interface ICharacterAttackComponent
{
    bool IsAttacking { get; }
    float LastAttackEndTime { get; }
    float MoveSpeedRateWhileAttacking { get; }

    void CancelAttack();
    void ClearAttackStates();
    void Attack(bool isLeftHand);
}

/// <summary>A character's use of skills and skill items.</summary>
public interface ICharacterUseSkillComponent
{
    float LastUseSkillEndTime { get; }
    BaseSkill? UsingSkill { get; }
    short UsingSkillLevel { get; }
    bool IsCastingSkillCanBeInterrupted { get; }
    bool IsCastingSkillInterrupted { get; }
    float CastingSkillDuration { get; }
    float CastingSkillCountDown { get; }
    bool IsUsingSkill { get; }
    float MoveSpeedRateWhileUsingSkill { get; }

    void InterruptCastingSkill();
    void CancelSkill();
    void ClearUseSkillStates();
    void UseSkill(int dataId, bool isLeftHand, uint targetObjectId, AimPosition aimPosition);
    void UseSkillItem(short itemIndex, bool isLeftHand, uint targetObjectId, AimPosition aimPosition);
}

/// <summary>A character's refilling of a magazine.</summary>
public interface ICharacterReloadComponent
{
    short ReloadingAmmoAmount { get; }
    bool IsReloading { get; }
    float MoveSpeedRateWhileReloading { get; }

    void CancelReload();
    void ClearReloadStates();
    void Reload(bool isLeftHand);
}

/// <summary>A character's charging of a weapon.</summary>
public interface ICharacterChargeComponent
{
    bool IsCharging { get; }
    float MoveSpeedRateWhileCharging { get; }

    void ClearChargeStates();
    void StartCharge(bool isLeftHand);
    void StopCharge();
}

/// <summary>The actions that a character's default action components tell it are under way.</summary>
[Flags]
internal enum CharacterActions : byte { None = 0, Attack = 1, UseSkill = 2, Reload = 4, Charge = 8 }
