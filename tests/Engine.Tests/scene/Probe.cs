/*
 * Gives tests a component whose callbacks leave a trace, with bundle fields of several kinds for
 * loading and cloning, and a small asset to load. Each callback goes through Record, which logs it
 * and then hands its name to When.
 */
namespace Engine.Tests;

/// <summary>Writes each callback to the log as "node.Callback", and lets a test act inside one.</summary>
public sealed class Probe : NodeBehaviour
{
    public Action<string>? When { get; set; }

    [BundleField]
    public Transform? Target { get; set; }

    [BundleField]
    public int[] Numbers { get; set; } = [];

    [BundleField]
    public Color Tint { get; set; } = Color.White;

    [BundleField]
    public Space Space { get; set; }

    [BundleField]
    public Note? Note { get; set; }

    protected override void Awake() => Record();
    protected override void OnEnable() => Record();
    protected override void Start() => Record();
    protected override void FixedUpdate() => Record();
    protected override void Update() => Record();
    protected override void LateUpdate() => Record();
    protected override void OnDisable() => Record();
    protected override void OnDestroy() => Record();

    /// <summary>
    /// Runs when the test assembly is loaded, before other code in it, so bundles can name the type
    /// 'Probe' without any setup in a test.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void Register() => ComponentTypes.AddAssembly(typeof(Probe).Assembly);

    /// <summary>
    /// The compiler fills in the name of the calling method, so each callback must call this
    /// directly.
    /// </summary>
    void Record([System.Runtime.CompilerServices.CallerMemberName] string callback = "")
    {
        // Logged first, so the line is there even if When throws.
        Log.Info($"{Name}.{callback}");
        When?.Invoke(callback);
    }
}

/// <summary>The simplest asset: the text of a file.</summary>
public sealed class Note(string text) : Asset, IBundleValue<Note>
{
    public string Text => text;

    public static Note Read(BundleValue value) => value.LoadFile(path => new Note(File.ReadAllText(path)));
}
