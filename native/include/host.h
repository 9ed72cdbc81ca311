/* What a host module exports to Lumaro. docs/embedding.md says when each function is called.
 * Texts are NUL-terminated UTF-8, may be NULL, and are lent for the length of one call. */
#ifndef LUMARO_HOST_H
#define LUMARO_HOST_H

#include <stdint.h>

#ifdef __cplusplus
extern "C" {
#endif

enum LAREventType {
    LAREventTypeSceneSuspendEnter = 100, LAREventTypeSceneSuspendExit,
    LAREventTypeSceneAttachEnter = 103, LAREventTypeSceneAttachExit,
    LAREventTypeSceneUnchangedEnter, LAREventTypeSceneUnchangedExit,
    LAREventTypeLoadMainContentSuccess = 201, LAREventTypeExitMainContent, LAREventTypeLoadMainContentError,
    LAREventTypeEnableRecordOrPhoto = 301, LAREventTypeDisenableRecordOrPhoto
};

enum LUserEventType {
    LUserEventTypeExit = 0,
    LUserEventTypeNaviStop = 100,
    LUserEventTypeRecordSuccess = 200, LUserEventTypeRecordFail, LUserEventTypeRecordStart, LUserEventTypeRecordStop,
    LUserEventTypeTakePhoto, LUSerEventTypeRecordExit,
    LUserEventTypeAudioPause = 300, LUserEventTypeAudioResume,
    LUserEventTypeVideoPause = 303, LUserEventTypeVideoResume,
    LUserEventTypeLogLevelVerbose = 400, LUserEventTypeLogLevelDebug, LUserEventTypeLogLevelWarn,
    LUserEventTypeLogLevelError, LUserEventTypeLogLevelNone,
    LUserEventTypeCloudRelocation = 501
};

enum LAuthorizationType { LPermissionTypeCamera = 1, LPermissionTypeAudio, LPermissionTypeAlbum, LPermissionTypeGPS };
enum LAuthorizationStatus { LPermissionStatusNotDetermined, LPermissionStatusDenied, LPermissionStatusAuthorized };
enum LMediaType { LMediaTypeImage = 1, LMediaTypeVideo = 3 };
enum LNavigationType { LNavigationTypePlan, LNavigationTypeNavi };
enum LARSceneLoadingType { LARSceneLoadingTypeFullScreen, LARSceneLoadingTypeFullMask, LARSceneUnloadingType };
enum LExternalNavMode { LExternalNavModeWalking, LExternalNavModeTransit, LExternalNavModeRiding, LExternalNavModeDriving };

/* The callbacks stay valid for the life of the process, and any thread may call them. */
typedef void (*LPermissionStateCallback)(int32_t type, int32_t status);
typedef void (*LNavigationCallback)(int32_t type, const char *poi);
typedef void (*LUserEventCallback)(int32_t type);
typedef void (*LARResourceLocalPathCallback)(const char *config);
typedef void (*LCloudLocationCallback)(int32_t algCode, const char *result);
typedef void (*LDoScriptCallback)(const char *command);
typedef void (*LPoiStatusCallback)(const char *status);
typedef void (*LHttpNetworkCallback)(const char *userData, const char *code, const char *message, const char *response);
typedef void (*LDownloadSuccessCallback)(const char *url, const char *path, const char *userData);
typedef void (*LDownloadProgressCallback)(const char *url, float progress, const char *userData);
typedef void (*LDownloadFailCallback)(const char *url, const char *code, const char *description, const char *userData);

/* Every content needs these. */
void nbInit(LPermissionStateCallback onPermission, LNavigationCallback onNavigation, LUserEventCallback onUserEvent,
            LARResourceLocalPathCallback onLocalPath, LCloudLocationCallback onCloudLocRequest,
            LDoScriptCallback onDoScriptCallback, LPoiStatusCallback onPoiStatusCallback);
void nbSetRequestCallback(LHttpNetworkCallback networkCallback);
void nbSetDownloadCallback(LDownloadSuccessCallback success, LDownloadProgressCallback progress, LDownloadFailCallback failed);
void nbSetEngineLoadingProgress(const char *token, double progress, int32_t loadingType);
void nbSetEngineLoadingCompleted(const char *token, double delayToOpen, int32_t loadingType);
void nbSetAREvent(int32_t type);
void nb3DEventMessage(int32_t identity, int32_t version, int32_t type, const char *desc);
void nbUpdateAlgTracking(int32_t state, int32_t reason);
void nbRelease(void);

/* These are called when a content uses the feature. */
void nbRequest(const char *url, const char *method, const char *header, const char *body, const char *userData);
void nbDownloadFile(const char *url, const char *path, const char *userData);
void nbCloudLocationRequest(double timestamp, const char *jpegBase64, const char *requestBase64, const char *cloudUrl);
void nbSet2DMapPoiList(const char *pois);
void nbUpdate2DMapLocation(const char *location);
void nbUpdate2DMapNaviPath(int32_t navigationType, const char *route);
void nbRequestAuthorizationAccess(int32_t type);
int32_t nbGetAuthorizationAccess(int32_t type);
void nbGoSettings(void);
void nbSaveMediaFile(const char *path, int32_t mediaType);
void nbTakePhoto(const char *path);

/* These are there for an embedder's own use; no content leads to them. */
void nbLoad2DMapData(const char *geoJson, int32_t floor);
void nbSet2DMapVisibility(int32_t visible);
void nbExit2DNavigation(void);
void nbCallExternalNavi(const char *destination, double latitude, double longitude, int32_t mode);
void nbGetCurrentGPS(void);
void nbMakeToast(const char *text, int32_t seconds);
void nbVibrate(void);
void nbSetRecordViewVisibility(int32_t visible);
void nbSetCurrentAREngineType(int32_t type);
void nbPickImageFromAlbum(void);
void nbUploadImageToQev(const char *path, const char *token, const char *object, const char *bucket);
void nbOpenQRCodeScan(void);
void nbStopQRCodeScan(void);
void nbInvalidQRCode(void);
void nbSetScannnig(int32_t scanning);
int32_t nbIsWifi(void);
int32_t nbIsNetworkAvailable(void);
char *nbGetDeviceModel(void); /* from malloc; Lumaro frees it */

/* Recording. Lumaro writes the file itself and tells the host; the size has the short side first. */
typedef void (*LARRecordCaptureRecordCallback)(int32_t result);
void larInitRecord(const char *path, int32_t width, int32_t height, LARRecordCaptureRecordCallback onResult);
void larStartRecording(void);
void larStopRecording(void); /* the file is complete, or missing if it could not be written */
/* Only for a host that encodes by itself, through RecordManager, once it has reported result 4. */
void larWriteBytePixels(int32_t glTexture, int64_t nanosecondsSince1970);

#ifdef __cplusplus
}
#endif

#endif
