using static Lumaro.Ar.LumaroARClassifiedType;
using static Lumaro.TrackingResultType;

namespace Lumaro.Ar;

/// <summary>The newest recognition text of each kind, by <see cref="TrackingResultType"/>. Any thread may use it.</summary>
sealed class RecognitionTable
{
    readonly Lock gate = new();
    readonly string?[] texts = new string?[(int)TRACKING_RESULT_STRING_COUNT];

    public RecognitionTable() => Clear();

    /// <summary>Empty outside the table; null when the newest result of the kind came without a text.</summary>
    public string? this[int slot]
    {
        get
        {
            lock (gate)
                return (uint)slot < texts.Length ? texts[slot] : "";
        }
    }

    public void Store(LumaroARRecognizedResult result)
    {
        lock (gate)
            texts[(int)SlotOf(result.type)] = result.recognizedResult;
    }

    public void Clear()
    {
        lock (gate)
            Array.Fill(texts, "");
    }

    static TrackingResultType SlotOf(LumaroARClassifiedType type) => type switch
    {
        LumaroARClassifiedTypeFace => TRACKING_RESULT_STRING_FACE_JSON,
        LumaroARClassifiedTypeGesture => TRACKING_RESULT_STRING_GESTURE_JSON,
        LumaroARClassifiedTypeObject => TRACKING_RESULT_STRING_OBJECT_JSON,
        LumaroARClassifiedTypeQRCode => TRACKING_RESULT_STRING_QRCODE_JSON,
        LumaroARClassifiedTypeARCode => TRACKING_RESULT_STRING_ARCODE_JSON,
        LumaroARClassifiedTypeBody => TRACKING_RESULT_STRING_BODY_JSON,
        _ => TRACKING_RESULT_STRING_2DIMAGE_JSON,
    };
}
