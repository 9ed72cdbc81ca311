namespace Lumaro.Simulator;

/// <summary>Whatever happens at one moment of a scenario.</summary>
sealed class ScenarioEvent
{
    /// <summary>Seconds after the scenario began.</summary>
    [BundleField]
    public double At { get; set; }

    [BundleField]
    public LumaroARState? State { get; set; }

    [BundleField]
    public int Reason { get; set; }

    [BundleField]
    public ScenarioAnchor? Anchor { get; set; }

    [BundleField]
    public string? RemoveAnchor { get; set; }

    [BundleField]
    public ScenarioRecognition? Recognition { get; set; }

    [BundleField]
    public Texture2D? Mask { get; set; }

    [BundleField]
    public ScenarioLight? Light { get; set; }

    [BundleField]
    public ScenarioCloudRequest? Cloud { get; set; }
}

/// <summary>Short names for <see cref="LumaroARClassifiedType"/>, numbered alike.</summary>
enum RecognitionKind { QRCode, ARCode, Image, Object, Face, Gesture, Body, FaceEngine }

/// <summary>Something that the tracker recognises in the picture.</summary>
sealed class ScenarioRecognition
{
    [BundleField]
    public RecognitionKind Type { get; set; }

    [BundleField]
    public string? Text { get; set; } = "";

    [BundleField]
    public bool Cloud { get; set; }
}

/// <summary>The light that the tracker estimates from some moment on.</summary>
sealed class ScenarioLight
{
    [BundleField]
    public double Intensity { get; set; } = 1;

    [BundleField]
    public double Temperature { get; set; } = 6500;

    [BundleField]
    public Color Color { get; set; } = Color.White;

    public LumaroARLightEstimateResult ToRecord()
    {
        var record = new LumaroARLightEstimateResult { flag = 1, illuminIntensity = Intensity, illuminTemperature = Temperature };
        (record.illuminColor[0], record.illuminColor[1], record.illuminColor[2]) = (Color.R, Color.G, Color.B);
        return record;
    }
}

/// <summary>A request for cloud relocalisation. What it leaves out is taken from the camera.</summary>
sealed record ScenarioCloudRequest(byte[]? Image = null, string? Info = null) : IBundleValue<ScenarioCloudRequest>
{
    public static ScenarioCloudRequest Read(BundleValue value)
    {
        value.AllowOnly("image", "info");
        return new(value["image"]?.LoadFile(RegularFile.ReadAllBytes), value["info"]?.Read<string>());
    }
}
