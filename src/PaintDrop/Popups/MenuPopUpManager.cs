using System.Collections;
using System.Numerics;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.Popups;

/// <summary>
/// Opens the screen's popups over a darkened backdrop, keeps them in opening order and fades the
/// backdrops. One per screen; the newest one is reached through <see cref="instance"/>. Only the newest
/// popup shows: the ones under it wait behind its backdrop (<see cref="CardStack"/>).
/// </summary>
public sealed class MenuPopUpManager : Behaviour
{
    public const string BackdropName = "Panel";
    public const float BackdropFadeSeconds = 0.2f;

    /// <summary>The alpha a backdrop fades towards; the stepping stops just short of it.</summary>
    public const float BackdropAlpha = 0.9375f;

    /// <summary>The newest manager of the running engine; replaced by the manager of the next screen.</summary>
    public static MenuPopUpManager? instance => Engine.Current.Unique.Find<MenuPopUpManager>();

    /// <summary>Parent of every backdrop and popup.</summary>
    public Canvas? canvas;

    /// <summary>Open popups, newest on top.</summary>
    public readonly Stack<SceneObject> popupStack = new();

    /// <summary>One backdrop per open popup, pushed and popped in step with <see cref="popupStack"/>.</summary>
    public readonly Stack<SceneObject> backdropStack = new();

    /// <summary>The screen's own popup manager, placing popups on <paramref name="canvas"/> (the object named like its field).</summary>
    public static MenuPopUpManager Create(Engine engine, Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var manager = engine.CreateObject(nameof(MenuPopUpManager)).AddComponent<MenuPopUpManager>();
        manager.canvas = canvas;
        return manager;
    }

    /// <summary>
    /// Loads the template under <paramref name="popupName"/> and shows it over a new backdrop once the
    /// load is done. <paramref name="onOpened"/>, when given, receives the popup after its creation
    /// step and before its first run. <paramref name="flag"/> is passed as true by every caller and changes nothing.
    /// </summary>
    public void OpenPopup<T>(string popupName, Action<T>? onOpened, bool flag)
        where T : Popup
    {
        if (!SceneObject.IsAlive(Object))
        {
            GameLog.Write("【弹窗】弹窗管理器已随场景移除，无法打开 " + popupName);
            return;
        }
        StartRoutine(LoadPopupRoutine(popupName, onOpened));
    }

    /// <summary>Takes the newest popup off both stacks and fades its backdrop out; the popup removes itself.</summary>
    public void ClosePopup()
    {
        if (popupStack.Count == 0)
        {
            GameLog.Write("【弹窗】没有打开的弹窗，关闭请求被忽略");
            return;
        }
        var popup = popupStack.Pop();
        var topmostPanel = backdropStack.Count > 0 ? backdropStack.Pop() : null;
        if (!SceneObject.IsAlive(popup))
            GameLog.Write("【弹窗】最上层的弹窗已不存在，只淡出它的背景");
        if (!SceneObject.IsAlive(topmostPanel))
            return;
        var image = topmostPanel!.GetComponent<Image>();
        if (image is null)
        {
            Engine.Remove(topmostPanel);
            return;
        }
        // A backdrop on its way out leaves the pointer and Escape to the card or screen under it.
        image.RaycastTarget = false;
        StartRoutine(BackdropFadeOut(image, BackdropFadeSeconds, () => Engine.Remove(topmostPanel)));
    }

    /// <summary>Closes the newest popup through its own <see cref="Popup.Close"/>.</summary>
    public void CloseCurrentPopup()
    {
        if (popupStack.Count == 0)
        {
            GameLog.Write("【弹窗】没有打开的弹窗，关闭请求被忽略");
            return;
        }
        var top = popupStack.Peek();
        var popup = SceneObject.IsAlive(top) ? top.GetComponent<Popup>() : null;
        if (popup is not null)
        {
            popup.Close();
            return;
        }
        // A stale or foreign entry would otherwise block this button for good.
        ClosePopup();
        Engine.Remove(top);
    }

    protected override void OnCreate() => Engine.Unique.Set(this);

    private IEnumerator LoadPopupRoutine<T>(string popupName, Action<T>? onOpened)
        where T : Popup
    {
        if (Engine.Templates.Get(popupName) is null)
        {
            GameLog.Write("【弹窗】没有注册资源路径为 " + popupName + " 的弹窗，什么也不显示");
            yield break;
        }
        var load = Engine.Templates.LoadAsync(popupName);
        while (!load.IsDone)
            yield return null;
        Show(load.Template!, popupName, onOpened);
    }

    private void Show<T>(Template template, string popupName, Action<T>? onOpened)
        where T : Popup
    {
        if (canvas is null || !SceneObject.IsAlive(canvas.Object))
        {
            GameLog.Write("【弹窗】弹窗管理器没有画布，无法显示 " + popupName);
            return;
        }
        MenuSounds.Play(Engine, MenuSounds.PopupOpen, 0.5f);
        var backdrop = CreateBackdrop(canvas.Object);
        backdropStack.Push(backdrop.Object);
        StartRoutine(BackdropFadeIn(backdrop, BackdropFadeSeconds));
        var copy = Engine.Instantiate(template, canvas.Object);
        copy.Name = PopupPaths.ObjectName(popupName);
        var popup = copy.GetComponent<Popup>();
        if (popup is null)
            GameLog.Write("【弹窗】模板 " + popupName + " 没有 Popup 组件，它无法自行关闭");
        else
        {
            popup.manager = this;
            CardStack.For(Engine).Add(popup);
        }
        if (onOpened is not null)
            CallOnOpened(copy, popupName, onOpened);
        popupStack.Push(copy);
    }

    private static void CallOnOpened<T>(SceneObject copy, string popupName, Action<T> onOpened)
        where T : Popup
    {
        var typed = copy.GetComponent<T>();
        if (typed is null)
        {
            GameLog.Write("【弹窗】模板 " + popupName + " 没有 " + typeof(T).Name + " 组件，设置回调被跳过");
            return;
        }
        onOpened(typed);
    }

    private Image CreateBackdrop(SceneObject parent)
    {
        var obj = Engine.CreateObject(BackdropName);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        var image = obj.AddComponent<Image>();
        image.Color = new Color(0, 0, 0, 0);
        obj.SetParent(parent, false);
        return image;
    }

    /// <summary>Raises the alpha from where it is towards <see cref="BackdropAlpha"/> over <paramref name="time"/> seconds, stopping short of it.</summary>
    private IEnumerator BackdropFadeIn(Image image, float time) => BackdropFade(image, BackdropAlpha, time, null);

    /// <summary>Lowers the alpha from where it is towards 0 over <paramref name="time"/> seconds, then calls <paramref name="onComplete"/>.</summary>
    private IEnumerator BackdropFadeOut(Image image, float time, Action? onComplete) => BackdropFade(image, 0, time, onComplete);

    /// <summary>
    /// Moves the alpha from where it is towards <paramref name="target"/> over <paramref name="time"/> seconds,
    /// stopping short of it, then calls <paramref name="onComplete"/>.
    /// </summary>
    private IEnumerator BackdropFade(Image image, float target, float time, Action? onComplete)
    {
        var start = image.Color.A;
        var t = 0f;
        image.SetAlpha(start);
        yield return null;
        while (true)
        {
            t += Engine.Time.UnscaledDeltaTime / time;
            if (t >= 1)
            {
                onComplete?.Invoke();
                yield break;
            }
            image.SetAlpha(start + ((target - start) * t));
            yield return null;
        }
    }
}
