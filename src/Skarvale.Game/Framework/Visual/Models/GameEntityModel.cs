namespace Quorvane;

/// <summary>The visual side of an entity: effect sockets, its own sound source, hiding, enlarging and the hit flash.</summary>
public class GameEntityModel : Component
{
    private const float BigScale = 1.7f;
    private const float NormalScale = 1.5f;
    private const float HitFlashSeconds = 0.1f;
    private const float NoFlash = -1;

    private static int lastUnregisteredId;

    // The models whose hit flash is on, so that only they are looked at for its end.
    private static readonly List<GameEntityModel> Flashing = [];

    private BaseGameEntity? owner;

    public SceneObject[] hiddingObjects = [];

    /// <summary>These also flash when hit. When left out, every model renderer under this object.</summary>
    public Renderer[]? hiddingRenderers;

    public Material? hiddingMaterial;
    public Material? showMaterial;
    public SceneObject[] fpsHiddingObjects = [];
    public Renderer[] fpsHiddingRenderers = [];
    public SoundSource? genericAudioSource;

    /// <summary>When left out, every bone and child is a socket under its own name.</summary>
    public EffectContainer[]? effectContainers;

    // Authored, so that every copy of a registered template shares its number.
    [Authored]
    private bool isIdAssigned;

    [Authored]
    private int id;

    private Dictionary<string, EffectContainer>? cacheEffectContainers;
    private float hiteffectdestroyTime = NoFlash;

    public enum EVisibleState : byte
    {
        Visible,
        Invisible,
        Fps,
    }

    public static int GeneratingId { get; set; }

    /// <summary>The key of the animation cache. A model that was never numbered gets a negative one of its own.</summary>
    public int Id
    {
        get => isIdAssigned ? id : Id = --lastUnregisteredId;
        internal set => (id, isIdAssigned) = (value, true);
    }

    public EVisibleState VisibleState { get; private set; }

    public bool IsBig { get; private set; }

    public SceneObject[] HiddingObjects => hiddingObjects;

    public Renderer[] HiddingRenderers => hiddingRenderers ??= [.. GetAllInChildren<ModelRenderer>(true)];

    public Material? HiddingMaterial => hiddingMaterial;

    public Material? ShowMaterial => showMaterial;

    public SceneObject[] FpsHiddingObjects => fpsHiddingObjects;

    public Renderer[] FpsHiddingRenderers => fpsHiddingRenderers;

    public SoundSource? GenericAudioSource => genericAudioSource;

    public EffectContainer[] EffectContainers =>
        effectContainers ??= Array.ConvertAll(GetAllInChildren<Transform>(true), node => new EffectContainer { transform = node });

    /// <summary>The sockets by name, each where the model's pose puts it now.</summary>
    public Dictionary<string, EffectContainer> CacheEffectContainers
    {
        get
        {
            CatchUpPose();
            return cacheEffectContainers ??= MapSockets();
        }
    }

    public Transform CacheTransform => Transform;

    public GameInstance CurrentGameInstance => GameInstance.Singleton;

    public void AssignId() => Id = ++GeneratingId;

    /// <summary>Poses the model at once if it was left unposed while out of sight.</summary>
    protected virtual void CatchUpPose()
    {
    }

    /// <summary>Shows, hides or hands the model to the first-person view. Setting the state that it is in does nothing.</summary>
    public void SetVisibleState(EVisibleState state)
    {
        if (state == VisibleState)
            return;

        VisibleState = state;
        SetHidden(hiddingObjects, HiddingRenderers, state == EVisibleState.Invisible);
        SetHidden(fpsHiddingObjects, fpsHiddingRenderers, state != EVisibleState.Visible);
    }

    public void SetBigState(bool isBig)
    {
        if (isBig == IsBig)
            return;

        IsBig = isBig;
        Transform.LocalScale = new Vector3(isBig ? BigScale : NormalScale);
    }

    /// <summary>Flashes the model for a moment; the flash ends by itself, in the first frame whose time reaches its end.</summary>
    public void InstantiateHitEffect()
    {
        if (hiteffectdestroyTime < 0)
            Flashing.Add(this);
        hiteffectdestroyTime = Clock.Time + HitFlashSeconds;
        foreach (var renderer in HiddingRenderers)
            renderer.SetValue(Renderer.HitFlash, 1);
    }

    /// <summary>Shows effects at their sockets, following them. Those whose socket the model lacks are skipped.</summary>
    public List<GameEffect>? InstantiateEffect(params GameEffect?[]? effects) => effects is { Length: > 0 } ? ShowEffects(effects, follow: true, []) : null;

    /// <summary>Shows effects as <see cref="InstantiateEffect"/> does, into a list of the caller's.</summary>
    protected void InstantiateEffect(GameEffect[] effects, List<GameEffect> shown) => ShowEffects(effects, follow: true, shown);

    public List<GameEffect>? InstantiateEffectNotFollow(params GameEffect?[]? effects) =>
        effects is { Length: > 0 } ? ShowEffects(effects, follow: false, []) : null;

    /// <summary>Shows effects as <see cref="InstantiateEffect"/> does, for a caller that keeps none of them, as every hit is.</summary>
    public void PlayEffects(params ReadOnlySpan<GameEffect?> effects) => ShowEffects(effects, follow: true, shown: null);

    public virtual void AddingNewEffect(GameEffect newEffect)
    {
    }

    /// <summary>The entity that the model shows, whose life its effects last for; none for a model shown alone.</summary>
    private BaseGameEntity? Owner => owner ??= GetInParents<BaseGameEntity>(includeInactive: true);

    protected override void OnCreated() => genericAudioSource ??= Get<SoundSource>() ?? SceneObject.AddSpatialSource();

    protected void PutOnCharacterLayer(SceneObject sceneObject)
    {
        if (CurrentGameInstance.IsAlive())
            sceneObject.SetLayerRecursively(CurrentGameInstance.characterLayer.LayerIndex, true);
    }

    private List<GameEffect>? ShowEffects(ReadOnlySpan<GameEffect?> effects, bool follow, List<GameEffect>? shown)
    {
        foreach (var prefab in effects)
        {
            if (prefab is not { effectSocket.Length: > 0 })
                continue;

            var socket = CacheEffectContainers.GetValueOrDefault(prefab.effectSocket).transform;
            if (!socket.IsAlive() || PoolSystem.GetInstance(prefab, socket.Position, socket.Rotation) is not { } effect)
                continue;

            if (follow)
                effect.Follow(socket, Owner);

            PutOnCharacterLayer(effect.SceneObject);
            AddingNewEffect(effect);
            shown?.Add(effect);
        }

        return shown;
    }

    private Dictionary<string, EffectContainer> MapSockets()
    {
        Dictionary<string, EffectContainer> sockets = [];
        foreach (var container in EffectContainers)
        {
            if (container.transform.IsAlive())
                sockets.TryAdd(container.effectSocket ?? container.transform.Name, container);
        }

        return sockets;
    }

    private void SetHidden(SceneObject[] objects, Renderer[] renderers, bool isHidden)
    {
        foreach (var sceneObject in objects)
            sceneObject.OrNull()?.SetActive(!isHidden);

        foreach (var renderer in renderers)
        {
            if (hiddingMaterial == null && showMaterial == null)
                renderer.ForcedOff = isHidden;
            else
                renderer.Material = (isHidden ? hiddingMaterial : null) ?? showMaterial ?? renderer.Material;
        }
    }

    /// <summary>Ends the flashes whose time is up, before the frame is drawn.</summary>
    private static void EndFlashes()
    {
        for (int i = Flashing.Count - 1; i >= 0; i--)
        {
            var model = Flashing[i];
            if (model.IsAlive() && Clock.Time < model.hiteffectdestroyTime)
                continue;

            Flashing.RemoveAt(i);
            model.hiteffectdestroyTime = NoFlash;
            if (model.IsAlive())
            {
                foreach (var renderer in model.HiddingRenderers)
                    renderer.ClearValues();
            }
        }
    }

    [EngineStart]
    private static void ResetIds()
    {
        GeneratingId = lastUnregisteredId = 0;
        Flashing.Clear();
        GameLoop.On(FramePhase.Effects, EndFlashes);
    }
}
