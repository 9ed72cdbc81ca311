namespace Lumaro;

/// <summary>Where a ray from the screen meets the real world.</summary>
readonly record struct TrackingResult(Vector3 point, bool tracked);

/// <summary>The slots that hold the newest recognition text of each kind.</summary>
enum TrackingResultType
{
    TRACKING_RESULT_STRING_FACE_JSON,
    TRACKING_RESULT_STRING_GESTURE_JSON,
    TRACKING_RESULT_STRING_OBJECT_JSON,
    TRACKING_RESULT_STRING_QRCODE_JSON,
    TRACKING_RESULT_STRING_ARCODE_JSON,
    TRACKING_RESULT_STRING_2DIMAGE_JSON,
    TRACKING_RESULT_STRING_BODY_JSON,
    TRACKING_RESULT_STRING_COUNT,
}
