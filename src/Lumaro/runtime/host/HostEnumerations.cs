namespace Lumaro;

/// <summary>What the runtime reports to the host.</summary>
public enum LAREventType
{
    LAREventTypeSceneSuspendEnter = 100,
    LAREventTypeSceneSuspendExit = 101,
    LAREventTypeSceneAttachEnter = 103,
    LAREventTypeSceneAttachExit = 104,
    LAREventTypeSceneUnchangedEnter = 105,
    LAREventTypeSceneUnchangedExit = 106,
    LAREventTypeLoadMainContentSuccess = 201,
    LAREventTypeExitMainContent = 202,
    LAREventTypeLoadMainContentError = 203,
    LAREventTypeEnableRecordOrPhoto = 301,
    LAREventTypeDisenableRecordOrPhoto = 302,
}

/// <summary>What the host's user has done.</summary>
public enum LUserEventType
{
    LUserEventTypeExit = 0,
    LUserEventTypeNaviStop = 100,
    LUserEventTypeRecordSuccess = 200,
    LUserEventTypeRecordFail = 201,
    LUserEventTypeRecordStart = 202,
    LUserEventTypeRecordStop = 203,
    LUserEventTypeTakePhoto = 204,
    LUSerEventTypeRecordExit = 205,
    LUserEventTypeAudioPause = 300,
    LUserEventTypeAudioResume = 301,
    LUserEventTypeVideoPause = 303,
    LUserEventTypeVideoResume = 304,
    LUserEventTypeLogLevelVerbose = 400,
    LUserEventTypeLogLevelDebug = 401,
    LUserEventTypeLogLevelWarn = 402,
    LUserEventTypeLogLevelError = 403,
    LUserEventTypeLogLevelNone = 404,
    LUserEventTypeCloudRelocation = 501,
}

public enum LAuthorizationType
{
    LPermissionTypeCamera = 1,
    LPermissionTypeAudio = 2,
    LPermissionTypeAlbum = 3,
    LPermissionTypeGPS = 4,
}

public enum LAuthorizationStatus { LPermissionStatusNotDetermined, LPermissionStatusDenied, LPermissionStatusAuthorized }

public enum LMediaType { LMediaTypeImage = 1, LMediaTypeVideo = 3 }

/// <summary>Whether a route is only shown, or followed.</summary>
public enum LNavigationType { LNavigationTypePlan, LNavigationTypeNavi }

/// <summary>The kind of loading view that the host should show.</summary>
public enum LARSceneLoadingType { LARSceneLoadingTypeFullScreen, LARSceneLoadingTypeFullMask, LARSceneUnloadingType }

public enum LExternalNavMode { LExternalNavModeWalking, LExternalNavModeTransit, LExternalNavModeRiding, LExternalNavModeDriving }

public enum LImageUploadState { LUploadStart, LUploading, LUploadSuccess, LUploadFailed }

public enum LGPSResultStatus { LGPSResultStateSuccess, LGPSResultStateGPSOff, LGPSResultStateError }

enum CommonDataType { DebugFrameUpload = 1 }
