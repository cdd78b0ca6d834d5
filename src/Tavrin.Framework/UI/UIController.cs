namespace Tavrin;

/// <summary>Stands on the UI root, beside its canvas and scaler, and shows and hides the pages below it by type.</summary>
[StaticUnload]
public sealed class UIController : UIComponent
{
    private static readonly OrderedDictionary<Type, UIPage> pages = [];
    private static readonly HashSet<IPopupWindow> popupWindows = [];
    private static Camera? mainCamera;

    // One for all pages: the latest request's runs when the next page closes.
    private static SimpleCallback? localPageClosedCallback;

    public delegate void PageCallback(UIPage page, Type pageType);

    public delegate void PopupWindowCallback(IPopupWindow popupWindow, bool state);

    public static event PageCallback? PageOpened, PageClosed;

    public static event PopupWindowCallback? PopupOpened, PopupClosed;

    public static bool IsTablet { get; private set; }

    public static Canvas MainCanvas { get; private set; } = null!;

    public static UIScaler Scaler { get; set; } = null!;

    public static bool IsPopupOpened => popupWindows.Count > 0;

    public FloatingCloud CurrencyCloud { get; init; } = new();

    public NotchSaveArea NotchSaveArea { get; init; } = new();

    /// <summary>Registers the pages, which can be looked up from now on.</summary>
    public void Init()
    {
        (MainCanvas, Scaler, mainCamera) = (Entity.Get<Canvas>(), Entity.Get<UIScaler>(), Camera.Main);
        IsTablet = mainCamera != null && UIUtils.IsWideScreen(mainCamera);
        Scaler.Match = IsTablet ? 1 : 0;

        popupWindows.Clear();
        pages.Clear();
        foreach (var child in Node.Children)
            if (child.Entity.Find<UIPage>() is { } page) Register(page);

        Overlay.Init(this);
    }

    /// <summary>Sets every page up and hides it.</summary>
    public void InitPages()
    {
        NotchSaveArea.Init();
        CurrencyCloud.Init();
        foreach (var page in pages.Values)
        {
            page.Init();
            page.DisableCanvas();
        }
    }

    public static T GetPage<T>() where T : UIPage => (T)pages[typeof(T)];

    public static bool IsDisplayed<T>() where T : UIPage => pages.TryGetValue(typeof(T), out var page) && page.IsPageDisplayed;

    public static void ShowPage<T>() where T : UIPage => ShowPage(GetPage<T>());

    /// <summary>Does nothing to a displayed page, even to one that is on its way out.</summary>
    public static void ShowPage(UIPage page)
    {
        if (page.IsPageDisplayed) return;

        page.PlayShowAnimation();
        page.EnableCanvas();
        page.HitTester.Enabled = true;
    }

    /// <param name="callback">Runs once the page has closed; at once if it is not displayed.</param>
    public static void HidePage<T>(SimpleCallback? callback = null) where T : UIPage
    {
        var page = GetPage<T>();
        if (!page.IsPageDisplayed)
        {
            callback?.Invoke();
            return;
        }

        localPageClosedCallback = callback;
        page.HitTester.Enabled = false;
        page.PlayHideAnimation();
    }

    /// <summary>Closes a page without its animation.</summary>
    public static void DisablePage<T>() where T : UIPage
    {
        if (GetPage<T>() is { IsPageDisplayed: true } page) OnPageClosed(page);
    }

    public static void ResetPages()
    {
        foreach (var page in pages.Values)
            if (page.IsPageDisplayed) page.Unload();
    }

    public static void OnPageOpened(UIPage page) => PageOpened?.Invoke(page, page.GetType());

    public static void OnPageClosed(UIPage page)
    {
        page.DisableCanvas();
        PageClosed?.Invoke(page, page.GetType());
        localPageClosedCallback?.Invoke();
        localPageClosedCallback = null;
    }

    public static void OnPopupWindowOpened(IPopupWindow popup)
    {
        if (popupWindows.Add(popup)) PopupOpened?.Invoke(popup, true);
    }

    public static void OnPopupWindowClosed(IPopupWindow popup)
    {
        if (popupWindows.Remove(popup)) PopupClosed?.Invoke(popup, false);
    }

    /// <summary>The screen point of a place in the world. One behind the camera is first moved to just in front of it.</summary>
    public static Vector3 FixUIElementToWorld(Node target, Vector3 offset) =>
        new(mainCamera!.ToScreenInFront(target.Position + offset), 0);

    public static void UnloadStatic()
    {
        pages.Clear();
        popupWindows.Clear();
        (IsTablet, MainCanvas, Scaler, mainCamera, localPageClosedCallback) = (false, null!, null!, null, null);
        (PageOpened, PageClosed, PopupOpened, PopupClosed) = (null, null, null, null);
    }

    // The coins in a cloud are already paid for or earned, and must be in the last save.
    protected override void OnQuitting() => FloatingCloud.DeliverAll();

    protected override void OnDestroyed()
    {
        FloatingCloud.Clear();
        Overlay.Clear();
    }

    private static void Register(UIPage page)
    {
        page.CacheComponents();
        if (pages.TryAdd(page.GetType(), page)) return;

        Log.Error($"[UI Controller] Page {page.GetType().FullName} is already added to the UIController. "
            + "Please remove the duplicate object to resolve this issue.");
    }
}
