using Foundry.Log;
using Foundry.Scene;

namespace Foundry.Runtime;

/// <summary>
/// Owns the scene and runs it frame by frame. One frame, in order: poll input → work posted to the main
/// thread → complete template loads → pending starts → physics → user-interface events → updates →
/// routines and timed invocations → late updates → removals → a pending screen load → store commit → draw.
/// Physics and user-interface events are the stages <see cref="IPhysicsStage"/> and
/// <see cref="IUserInterfaceStage"/>, found in <see cref="Unique"/>; a stage nobody registered is skipped.
/// </summary>
public sealed partial class Engine : ISceneHost
{
    private readonly SceneRegistry scene = new();
    private readonly List<Component> pendingStarts = [];
    private readonly List<Component> pendingCreates = [];

    // Never-started components of inactive objects wait here, looked at again only after an activation.
    private readonly List<Component> parkedStarts = [];
    private readonly List<Component> resumedStarts = [];
    private readonly HashSet<Component> neverStartedInTree = new(128);
    private bool parkedMayResume;
    private Component[] frameBuffer = new Component[256];
    private string? pendingScreen;
    private int buildDepth;

    public Engine(EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        Services = services;
        Random = new GameRandom(services.Seed);
        Display = new Display(services.ReferenceSize);
        Current = this;
    }

    [ThreadStatic]
    private static Engine? current;

    /// <summary>The engine that runs on this thread now; static forwarders of the game reach it here.</summary>
    public static Engine Current
    {
        get => current ?? throw new InvalidOperationException("No engine runs on this thread.");
        private set => current = value;
    }

    public EngineServices Services { get; }

    public GameTime Time { get; } = new();

    public GameRandom Random { get; }

    public GameClock Clock => Services.Clock;

    public Input Input { get; } = new();

    public Display Display { get; }

    public Screens Screens { get; } = new();

    public Templates Templates { get; } = new();

    public RoutineScheduler Routines { get; } = new();

    public InvocationScheduler Invocations { get; } = new();

    /// <summary>Work posted from other threads, run at the start of the next frame.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>The objects this engine holds one of, found or created on request.</summary>
    public UniqueServices Unique { get; } = new();

    public IInputSource? InputSource { get; set; }

    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Takes screenshots in window runs; null when headless.</summary>
    public IScreenCapture? ScreenCapture { get; set; }

    /// <summary>Set when the game or the player asked to leave; the host ends the loop after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>The scene name of the screen shown now; empty before the first load.</summary>
    public string ActiveScreen { get; private set; } = "";

    /// <summary>Live objects in creation order.</summary>
    public ListView<SceneObject> Objects => new(scene.LiveObjects());

    /// <summary>Runs one frame of <paramref name="seconds"/> (clamped to <see cref="GameTime.MaxFrameSeconds"/>).</summary>
    public void Step(float seconds)
    {
        Current = this;
        Time.BeginFrame(seconds);
        PollInput();
        MainThread.RunPending();
        Templates.CompleteLoads();
        RunPendingStarts();
        StepPhysics();
        ProcessUserInterfaceEvents();
        RunUpdates();
        Routines.Step(Time.DeltaTime, Time.FrameCount);
        Invocations.Step(Time.DeltaTime, Time.FrameCount);
        RunLateUpdates();
        scene.ApplyRemovals(Time.DeltaTime, this);
        LoadPendingScreen();
        Services.Store.Commit();
        Renderer?.Draw(this);
    }

    /// <summary>Makes this the engine of the calling thread, for an engine built on another thread and run on this one.</summary>
    public void MakeCurrent() => Current = this;

    /// <summary>Asks for <paramref name="sceneName"/> to replace the current screen at the end of this frame.</summary>
    public void LoadScreen(string sceneName)
    {
        if (!Screens.Contains(sceneName))
        {
            GameLog.Write($"No screen is registered under \"{sceneName}\"; the load is ignored.");
            return;
        }
        pendingScreen = sceneName;
    }

    /// <summary>Loads <paramref name="sceneName"/> at once (start of a run, tests).</summary>
    public void LoadScreenNow(string sceneName)
    {
        LoadScreen(sceneName);
        LoadPendingScreen();
    }

    public SceneObject CreateObject(string name) => CreateObject(name, null);

    /// <summary>Creates an empty object, under <paramref name="parent"/> (keeping its local layout) when given.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent)
    {
        var obj = new SceneObject(this, name);
        scene.Add(obj);
        if (parent is not null)
            obj.Transform.SetParent(parent.Transform, false);
        return obj;
    }

    /// <summary>Builds a fresh copy of <paramref name="template"/>; its components' creation hooks run before this returns.</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent)
    {
        var obj = Build(() =>
        {
            var root = template.Build(this);
            if (parent is not null)
                root.Transform.SetParent(parent.Transform, false);
            return root;
        });
        return obj;
    }

    /// <summary>Builds a copy of <paramref name="template"/> at a world position and rotation.</summary>
    public SceneObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        return Build(() =>
        {
            var root = template.Build(this);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            return root;
        });
    }

    /// <summary>Removes <paramref name="obj"/> and its children at the end of the frame; it stops at once.</summary>
    public void Remove(SceneObject? obj)
    {
        if (SceneObject.IsAlive(obj))
            scene.Remove(obj!);
    }

    /// <summary>Removes <paramref name="obj"/> after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Remove(SceneObject? obj, float delaySeconds)
    {
        if (SceneObject.IsAlive(obj))
            scene.RemoveLater(obj!, delaySeconds);
    }

    /// <summary>
    /// Lets every component of <paramref name="obj"/> and its descendants run <c>OnStart</c> at the next start
    /// stage, after the starts already waiting, as the components of a fresh copy would; their updates wait
    /// until then. One that never started and waited for its object to come on goes in this turn too, so a
    /// copy made ahead of use starts when it is taken, as one made then would. For a pooled copy taken up again.
    /// </summary>
    public void StartAgain(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.IsRemoved)
            return;
        QueueStartsAgain(obj);
        QueueParkedStartsOfTree();
    }

    private void QueueStartsAgain(SceneObject obj)
    {
        foreach (var component in obj.Components)
        {
            // One that never started is still waiting for its first start: pending, or (enabled) parked while its object was off.
            if (!component.Started)
            {
                if (component.Enabled)
                    neverStartedInTree.Add(component);
                continue;
            }
            component.Started = false;
            pendingStarts.Add(component);
        }
        foreach (var child in obj.Transform.Children)
            QueueStartsAgain(child.Object);
    }

    // The parked ones keep the order they were made in, the order a fresh copy's starts run in.
    private void QueueParkedStartsOfTree()
    {
        if (neverStartedInTree.Count == 0)
            return;
        var kept = 0;
        for (var i = 0; i < parkedStarts.Count; i++)
        {
            var component = parkedStarts[i];
            if (neverStartedInTree.Contains(component))
                pendingStarts.Add(component);
            else
                parkedStarts[kept++] = component;
        }
        parkedStarts.RemoveRange(kept, parkedStarts.Count - kept);
        neverStartedInTree.Clear();
    }

    void ISceneHost.OnComponentAdded(Component component)
    {
        scene.Register(component);
        if (buildDepth > 0)
        {
            pendingCreates.Add(component);
            return;
        }
        Create(component);
    }

    void ISceneHost.OnMayHaveActivated() => parkedMayResume = true;

    private T Build<T>(Func<T> build)
    {
        buildDepth++;
        var mark = pendingCreates.Count;
        T result;
        try
        {
            result = build();
        }
        finally
        {
            buildDepth--;
        }
        if (buildDepth == 0)
            RunCreates(mark);
        return result;
    }

    private void RunCreates(int from)
    {
        for (var i = from; i < pendingCreates.Count; i++)
            Create(pendingCreates[i]);
        pendingCreates.RemoveRange(from, pendingCreates.Count - from);
    }

    private void Create(Component component)
    {
        if (!component.IsLive || component.Created)
            return;
        component.Created = true;
        component.OnCreate();
        pendingStarts.Add(component);
    }

    private void PollInput()
    {
        Input.BeginFrame();
        InputSource?.Poll(Input);
    }

    private void StepPhysics() => Unique.Find<IPhysicsStage>()?.Step(Time.DeltaTime);

    private void ProcessUserInterfaceEvents() => Unique.Find<IUserInterfaceStage>()?.Process();

    private void RunPendingStarts()
    {
        ResumeParkedStarts();
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var component = pendingStarts[i];
            if (!component.IsLive)
            {
                pendingStarts[i] = null!;
                continue;
            }
            if (!component.Enabled)
                continue;
            pendingStarts[i] = null!;
            if (!component.Object.ActiveInHierarchy)
            {
                parkedStarts.Add(component);
                continue;
            }
            component.Started = true;
            component.OnStart();
        }
        pendingStarts.RemoveAll(static c => c is null);
    }

    // Resumed components have waited longest, so they start before the ones still pending.
    private void ResumeParkedStarts()
    {
        if (!parkedMayResume)
            return;
        parkedMayResume = false;
        var kept = 0;
        for (var i = 0; i < parkedStarts.Count; i++)
        {
            var component = parkedStarts[i];
            if (!component.IsLive)
                continue;
            if (component.Object.ActiveInHierarchy)
                resumedStarts.Add(component);
            else
                parkedStarts[kept++] = component;
        }
        parkedStarts.RemoveRange(kept, parkedStarts.Count - kept);
        pendingStarts.InsertRange(0, resumedStarts);
        resumedStarts.Clear();
    }

    private void RunUpdates()
    {
        var count = Snapshot(scene.Updaters);
        for (var i = 0; i < count; i++)
        {
            var component = frameBuffer[i];
            if (IsRunnable(component))
                component.OnUpdate();
        }
        Array.Clear(frameBuffer, 0, count);
    }

    private void RunLateUpdates()
    {
        var count = Snapshot(scene.LateUpdaters);
        for (var i = 0; i < count; i++)
        {
            var component = frameBuffer[i];
            if (IsRunnable(component))
                component.OnLateUpdate();
        }
        Array.Clear(frameBuffer, 0, count);
    }

    private static bool IsRunnable(Component component) =>
        component.Started && component.Enabled && component.IsLive && component.Object.ActiveInHierarchy;

    private int Snapshot(List<Component> components)
    {
        if (frameBuffer.Length < components.Count)
            frameBuffer = new Component[components.Count * 2];
        components.CopyTo(frameBuffer);
        return components.Count;
    }

    private void LoadPendingScreen()
    {
        if (pendingScreen is null)
            return;
        var name = pendingScreen;
        pendingScreen = null;
        LoadScreenNamed(name);
    }

    private void LoadScreenNamed(string name)
    {
        scene.RemoveAllExceptSurvivors(this);
        ActiveScreen = name;
        GameLog.Write($"Screen \"{name}\" loaded.");
        Build(() =>
        {
            Screens.Find(name)!(this);
            return 0;
        });
    }
}
