namespace Skarvale;

/// <summary>The root of the lobby's interface: its popup stack, its pages, the back key, the floating tip and the scene camera.</summary>
public sealed class UIRoot : Component
{
    private const float FadeSeconds = 0.2f;
    private const float PeakAlpha = 0.859375f;
    private const float SettledAlpha = 0.8f;

    /// <summary>Pages draw over the lobby and under the popups, whose orders start above it.</summary>
    private const int PageOrder = 10;

    private static UIRoot? instance;

    public Canvas canvas = null!;
    public Text tip = null!;
    public TweenPlayer tipAnimation = null!;
    public Camera? sceneCamera;

    /// <summary>The open popups with their blockers, the last opened at the end.</summary>
    private readonly List<(Popup Popup, Image Panel)> currentPopups = [];

    /// <summary>The pages made from their addresses, kept for their next opening.</summary>
    private readonly Dictionary<string, SceneObject> madePages = [];
    private int startLayer = 20;

    /// <summary>Null outside the lobby.</summary>
    public static UIRoot? Instance => instance.OrNull();

    /// <summary>
    /// Opens a popup or a page by its address, for a binding in content such as <c>UIRoot.Open(Popup/mail)</c> or
    /// <c>UIRoot.Open(ui/social/pass-page)</c>. What has a <see cref="Popup"/> goes on the popup stack; anything else is a page.
    /// </summary>
    public void Open(string address) => OpenAsync(address).Forget();

    public async Task OpenAsync(string address)
    {
        var stored = await Content.LoadAsync<SceneObject>(address);
        if (!this.IsAlive())
            return;

        if (stored is null)
            throw new ContentException($"There is nothing to open at \"{address}\".");

        if (stored.Get<Popup>() is not null)
            await OpenPopupAsync<Popup>(address, null, darkenBackground: true);
        else
            OpenPage(stored);
    }

    /// <summary>
    /// Shows a page: the lobby's own, when it lays out one by the page's name, or else one made from the template the
    /// first time and kept. A page joins the back key by itself: by its back arrow if it has one, else as a whole.
    /// </summary>
    public SceneObject OpenPage(SceneObject template)
    {
        var page = canvas.Transform.Find(template.Name)?.SceneObject;
        if (page is null && (!madePages.TryGetValue(template.Address, out page) || !page.IsAlive()))
        {
            page = Template.Clone(template, canvas.Transform);
            page.SetActive(false);
            if (page.Get<Canvas>() is null)
                GiveOrder(page, PageOrder);
            if (page.GetInChildren<IClosedByBack>(includeInactive: true) is null)
                page.Add<ClosedByBack>();
            madePages[template.Address] = page;
        }

        page.SetActive(true);
        return page;
    }

    public void OpenPopup<T>(string popupName, Action<T>? onOpened = null, bool darkenBackground = true)
        where T : Popup => OpenPopupAsync(popupName, onOpened, darkenBackground).Forget();

    public async Task OpenPopupAsync<T>(string popupName, Action<T>? onOpened, bool darkenBackground)
        where T : Popup
    {
        var stored = await Content.LoadAsync<SceneObject>(popupName);
        if (!this.IsAlive())
            return;

        if (stored?.Get<T>() is not { } template)
            throw new ContentException($"There is no {typeof(T).Name} at \"{popupName}\".");

        var panel = CreateBlocker();
        if (darkenBackground)
            panel.StartRoutine(FadeIn(panel, FadeSeconds));

        var popup = Template.Clone(template, canvas.Transform);
        popup.Layer = startLayer++;
        panel.SceneObject.Add<Button>().onClick.AddListener(popup.Close);
        currentPopups.Add((popup, panel));
        if (tipAnimation.SceneObject.IsActive)
            PlaceTip();
        onOpened?.Invoke(popup);
    }

    /// <summary>Takes a closing popup off the stack, wherever it is, and fades its blocker away.</summary>
    public void ClosePopup(Popup popup)
    {
        int index = currentPopups.FindIndex(entry => entry.Popup == popup);
        if (index < 0)
            return;

        var panel = currentPopups[index].Panel;
        currentPopups.RemoveAt(index);
        if (tipAnimation.SceneObject.IsActive)
            PlaceTip();
        if (currentPopups.Count == 0)
            EventBus.Raise(AppEvent.POP_BACK_MAIN);

        if (!panel.IsAlive())
            return;

        panel.Get<Button>()!.IsEnabled = false;
        panel.StopAllRoutines();
        panel.StartRoutine(FadeOut(panel, FadeSeconds, () => panel.SceneObject.Destroy()));
    }

    public void CloseCurrentPopup()
    {
        if (currentPopups is [.., var top])
            top.Popup.Close();
    }

    public int GetPopNum() => currentPopups.Count;

    /// <summary>Closes the top one of what is open, a popup, a page or a box. False when there was nothing to close.</summary>
    public bool Back() => BackKey.CloseTop();

    public void StartTip(string text)
    {
        PlaceTip();
        FloatingTip.Show(tip, tipAnimation, text);
    }

    /// <summary>Design units from the bottom of the screen to the middle of the tip where it floats from over the page.</summary>
    private const float TipOverThePage = 380;

    /// <summary>The same under a popup: above the page's tabs, and risen to its top at <see cref="TipTopUnderAPopup"/>.</summary>
    private const float TipUnderAPopup = 196;

    private const float TipTopUnderAPopup = 338;

    /// <summary>Design units of a popup's frame under its lowest words.</summary>
    private const float FramePadding = 44;

    /// <summary>Design units between the bottom of a popup's frame, with its outline and lip, and the tip at the top of its rise.</summary>
    private const float FrameGap = 16;

    /// <summary>
    /// Floats the tip under the topmost popup where its frame leaves room for the whole rise, clear of its title, of all
    /// that it shows and of the frame itself, lower where the frame reaches down; else, as over a tall popup or the page,
    /// below the middle, where no popup keeps its title. Set again while the tip floats when a popup opens or closes, since
    /// a tip that a tap in one popup raised often floats on over the next.
    /// </summary>
    private void PlaceTip()
    {
        if (tipAnimation.Transform.Parent is not UiRect place)
            return;
        float middle = TopFrameBottom() is { } bottom && bottom + FramePadding >= TipTopUnderAPopup
            ? MathF.Min(TipUnderAPopup, bottom - FrameGap - (TipTopUnderAPopup - TipUnderAPopup))
            : TipOverThePage;
        float y = middle - Canvas.DesignSize.Y / 2;
        if (place.AnchoredPosition.Y != y)
            place.AnchoredPosition = place.AnchoredPosition with { Y = y };
    }

    /// <summary>The bottom of the topmost popup's frame where it rests, in design units from the bottom of the screen.</summary>
    private float? TopFrameBottom()
    {
        if (currentPopups is not [.., var (top, _)] || !top.IsAlive() || top.Transform.Find("Frame") is not UiRect frame || frame.Parent is not UiRect holder)
            return null;
        return frame.LocalPosition.Y + frame.Rect.Y - holder.Rect.Y;
    }

    public void EnableSceneCamera() => sceneCamera.OrNull()?.IsEnabled = true;

    public void DisenableSceneCamera() => sceneCamera.OrNull()?.IsEnabled = false;

    public static IEnumerator<Wait> FadeIn(Image image, float time)
    {
        float from = image.Alpha;
        for (float t = 0; t < 1; t += Clock.DeltaTime / time)
        {
            image.Alpha = Maths.Lerp(from, PeakAlpha, t);
            yield return Wait.Frame;
        }

        image.Alpha = SettledAlpha;
    }

    public static IEnumerator<Wait> FadeOut(Image image, float time, Action? onComplete)
    {
        float from = image.Alpha;
        for (float t = 0; t < 1; t += Clock.DeltaTime / time)
        {
            image.Alpha = from * (1 - t);
            yield return Wait.Frame;
        }

        onComplete?.Invoke();
    }

    internal static void GiveOrder(SceneObject element, int order)
    {
        var own = element.Add<Canvas>();
        own.OverridesOrder = true;
        own.Order = order;
    }

    protected override void OnCreated() => instance = this;

    // The back key belongs to the lobby, so that a lobby loaded on its own has one too.
    protected override void OnFrame()
    {
        if (Keyboard.WentDown(Key.Escape) && !BackKey.CloseTop())
            PlatformManager.Instance.ExitGameClick();
    }

    private Image CreateBlocker()
    {
        var rect = new UiRect();
        var panel = new SceneObject("Panel", rect) { Layer = Layers.Interface };
        rect.SetParent(canvas.Transform, keepWorldPose: false);
        rect.Fill();
        GiveOrder(panel, startLayer++);
        var image = panel.Add<Image>();
        image.Color = Color.Black.WithAlpha(0);
        return image;
    }
}
