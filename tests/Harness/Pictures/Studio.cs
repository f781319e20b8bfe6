/*
 * Stages one resource at a time for a picture, using a Driver that starts without a scene unless
 * the arguments name one. Pose clears the previous subject, then loads a scene or places a
 * template, skeleton or sprite, and lets game time pass so that it settles. Callers then take the
 * picture through Driver, and may ask DrawnArea what to crop. World subjects are also framed by
 * the camera, while interface ones keep their screen layout.
 */
using Wyrmhold.Engine;

namespace Wyrmhold.Harness;

/// <summary>An empty stage on which one template, skeleton or scene at a time poses for its picture.</summary>
sealed class Studio : IDisposable
{
    public const string Options =
        "[--size WxH] [--lang CODE] [--ani NAME] [--time S] [--zoom N] [--back COLOUR] [--resources DIR] [--still] [--skeletons]";
    public const string SkeletonExtension = ".skel";
    public const string TemplateExtension = ".xml";
    public const string Slate = "#6F76A8";
    public const string Grass = "#7CBF58";

    /// <summary>Entrance animations have ended by then, and most effects have not.</summary>
    const double InterfaceSettlingTime = 0.6;
    const double WorldSettlingTime = 0.2;
    /// <summary>
    /// Used only while measuring; it should be large enough to show a whole subject, since
    /// DrawnArea cuts off what lies beyond the screen.
    /// </summary>
    const float SurveyingCameraSize = 30;
    const float ClosestZoom = 2;
    const float FramingMargin = 1.1f;

    readonly Arguments arguments;
    /// <summary>
    /// The roots that Pose must leave alone.
    /// </summary>
    readonly HashSet<Node> fixtures;

    public Studio(Arguments arguments)
    {
        this.arguments = arguments;
        BuiltContent.RefreshAndWarn();
        Driver = new Driver(new DriverOptions { Scene = null }.With(arguments)) { StopsOnError = false };
        Implementations.Of<IStudioSetup>().ForEach(setup => setup.Prepare(Driver));
        // Taken after the setups have run, so that roots they created survive each Pose.
        fixtures = [.. Scenes.Roots];
    }

    public Driver Driver { get; }

    /// <summary>Accepts a file name as well as a resource path.</summary>
    public static string ResourcePath(string word) => Path.ChangeExtension(word.Split("resources/")[^1].TrimEnd('/'), null);

    /// <summary>The part of the screen that is drawn on.</summary>
    public Rect DrawnArea()
    {
        Vertex[] corners = Driver.Draw().Vertices.ToArray();
        IEnumerable<Vec2> points = corners.Select(corner => corner.Position);
        // With nothing drawn there are no corners to aggregate, which would throw, so the whole
        // screen stands in.
        return corners.Length == 0
            ? Screen.Rect
            : Rect.Between(points.Aggregate(Vec2.Min), points.Aggregate(Vec2.Max)).Intersect(Screen.Rect);
    }

    public void Pose(string path)
    {
        // The list is copied first because destroying a root may change the collection being
        // walked.
        foreach (Node leftover in Scenes.Roots.Except(fixtures).ToList())
            leftover.DestroyNow();

        if (SceneName(path) is { } scene)
            PoseScene(scene);
        else
            PoseAlone(path);
    }

    public void Dispose() => Driver.Dispose();

    /// <summary>
    /// Gives the scene's name, or null if the path is no scene. A path inside the scene folder is
    /// taken at its word, while a bare name counts only if such a scene file exists; it then wins
    /// over a template of the same path.
    /// </summary>
    static string? SceneName(string path)
    {
        if (path.StartsWith(Scenes.Folder + "/", StringComparison.OrdinalIgnoreCase))
            return path[(Scenes.Folder.Length + 1)..];

        return Resources.FindFile($"{Scenes.Folder}/{path}", TemplateExtension) != null ? path : null;
    }

    /// <summary>
    /// True for interface parts that were cut from a larger screen: the root has no canvas, and it
    /// either has a box or holds an Image or Label with no canvas above it.
    /// </summary>
    static bool NeedsCanvas(Node template) =>
        template.Get<Canvas>() == null
        && (template.HasBox || template.GetAllInChildren<Drawable>(includeHidden: true)
            .Any(drawable => drawable is Image or Label && drawable.Node.GetInParents<Canvas>() == null));

    void PoseScene(string name)
    {
        // The components are stripped from the loaded resource itself, so this has to come before
        // Scenes.Load and relies on Load using that same resource.
        StillIfAsked(Resources.Require<Node>($"{Scenes.Folder}/{name}"));
        Scenes.Load(name);
        Driver.Step();
        Settle(InterfaceSettlingTime);
    }

    void PoseAlone(string path)
    {
        // A null template sends the path on to PlaceFigure, so --skeletons shows the skeleton even
        // where a template shares its path.
        Node? template = arguments.Has("--skeletons") ? null : Resources.Template(path);
        bool needsCanvas = template != null && NeedsCanvas(template);
        bool isInterface = needsCanvas || template?.Get<Canvas>() != null;
        Color background = Color.Parse(arguments.Text("--back") ?? (isInterface ? Slate : Grass));
        Camera camera = new Node("Camera").Add(new Camera { Background = background });

        Node subject = template != null ? Place(template, needsCanvas) : PlaceFigure(path);
        // The subject gets one step before --ani starts, so the settling time is counted from the
        // animation's start.
        Driver.Step();
        if (arguments.Text("--ani") is { } animation)
            Play(subject, animation);

        Settle(isInterface ? InterfaceSettlingTime : WorldSettlingTime);
        if (!isInterface)
            Frame(camera);
    }

    Node Place(Node template, bool needsCanvas)
    {
        // Stripped before cloning, so the clone never holds the unwanted components.
        StillIfAsked(template);
        Node? canvas = needsCanvas ? new Node("Canvas") : null;
        canvas?.Add<Canvas>();
        canvas?.Add<ScreenFit>();
        Node subject = template.Clone(canvas);
        subject.Active = true;
        return subject;
    }

    /// <summary>
    /// Tries a skeleton first, then a sprite. The exception for neither is one that SheetVerb
    /// catches to skip a single figure.
    /// </summary>
    static Node PlaceFigure(string path)
    {
        var figure = new Node("Figure");
        if (Resources.Load<SkeletonModel>(path) is { } data)
            figure.Add(new Skeleton { Data = data });
        else if (Resources.Load<Sprite>(path) is { } sprite)
            figure.Add(new SpriteView { Sprite = sprite });
        else
            throw new CheckFailedException($"There is no template, skeleton or sprite {path}");

        return figure;
    }

    /// <summary>Leaves only the engine's components, for templates whose own need a running game.</summary>
    void StillIfAsked(Node template)
    {
        if (!arguments.Has("--still"))
            return;

        foreach (Component component in template.GetAllInChildren<Component>(includeHidden: true))
        {
            // Drawables and layouts stay even when the game defines them, because the picture
            // needs them; other components stay only if they come from the engine's assembly.
            if (component is not (Drawable or Layout) && component.GetType().Assembly != typeof(Component).Assembly)
                component.DestroyNow();
        }
    }

    static void Play(Node subject, string animation)
    {
        List<Skeleton> skeletons = subject.GetAllInChildren<Skeleton>().FindAll(skeleton => skeleton.Has(animation));
        List<Animator> animators = subject.GetAllInChildren<Animator>().FindAll(animator => animator.Has(animation));
        skeletons.ForEach(skeleton => skeleton.Play(animation, loop: false));
        animators.ForEach(animator => animator.Play(animation));
        // A missing animation is logged rather than thrown, so the subject is still pictured in
        // its usual pose.
        if (skeletons.Count + animators.Count == 0)
            Log.Error($"{subject.Name} has no animation \"{animation}\"");
    }

    void Settle(double usualSeconds) => Driver.Wait(arguments.Number<double>("--time") ?? usualSeconds);

    /// <summary>
    /// Works in two passes: a wide view to measure the subject, then a move to its centre and a
    /// size that fits it.
    /// </summary>
    void Frame(Camera camera)
    {
        camera.Size = SurveyingCameraSize;
        Rect drawn = Stage.View.Inverse.Bounds(DrawnArea());
        // Camera size is half the visible height, so a subject 4 units high and narrower than the
        // screen's shape needs 4 / 2 * 1.1 = 2.2.
        float fitting = Math.Max(drawn.Height, drawn.Width / Screen.Aspect) / 2 * FramingMargin;
        camera.Node.Position = drawn.Center;
        // Without --zoom the size is the larger of the fitting one and half the default, so tiny
        // subjects are magnified at most twice. An explicit --zoom ignores the fit and may cut the
        // subject off.
        camera.Size = Camera.DefaultSize / (arguments.Number<float>("--zoom") ?? Math.Min(ClosestZoom, Camera.DefaultSize / fitting));
    }
}
