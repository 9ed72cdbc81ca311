/* What an AR module exports to Lumaro. docs/embedding.md says when each function is called.
 * Texts are NUL-terminated UTF-8. Every pointer to a text or a block is lent for the length of one call. */
#ifndef LUMARO_AR_ENGINE_H
#define LUMARO_AR_ENGINE_H

#include <stdint.h>

#ifdef __cplusplus
extern "C" {
#endif

enum LumaroARState {
    LUMARO_UNINITIALIZED, LUMARO_INITING, LUMARO_INIT_OK, LUMARO_INIT_FAIL,
    LUMARO_DETECTING, LUMARO_DETECT_OK, LUMARO_DETECT_FAIL,
    LUMARO_TRACKING, LUMARO_TRACK_LIMITED, LUMARO_TRACK_LOST, LUMARO_TRACK_FAIL, LUMARO_TRACK_STOP
};

enum LumaroARAnchorType {
    LUMARO_ANCHOR_PLANE, LUMARO_ANCHOR_USER_HIT_TEST, LUMARO_ANCHOR_MARKER_2D, LUMARO_ANCHOR_OBJECT_3D,
    LUMARO_ANCHOR_FACE, LUMARO_ANCHOR_ENVIRONMENT_PROBE, LUMARO_ANCHOR_QR_CODE, LUMARO_ANCHOR_AR_CODE
};

enum LumaroARClassifiedType {
    LUMARO_FOUND_QR_CODE, LUMARO_FOUND_AR_CODE, LUMARO_FOUND_IMAGE, LUMARO_FOUND_OBJECT,
    LUMARO_FOUND_FACE, LUMARO_FOUND_GESTURE, LUMARO_FOUND_BODY, LUMARO_FOUND_FACE_ENGINE
};

enum LumaroAttachType { ATTACH_TYPE_NONE, ATTACH_TYPE_NO_CHANGE, ATTACH_TYPE_ADD, ATTACH_TYPE_CHANGE };

typedef struct {
    int32_t width, height; /* of the camera image */
    float fov[2];          /* across and up the view, in degrees; Lumaro reads nothing below this */
    float focalLength[2], principalPoint[2], distortionCoefficients[4], projectionMatrix[16], transformationIMU2Camera[2];
    int32_t captureFps, format, sessionPreset, devicePosition, orientation, focusMode;
    float lensPosition, lensAperture;
    int32_t exposureMode;
    float exposureDuration, exposureBias, iso;
    int32_t whiteBalanceMode;
    float temperature, tint, ambientIntensity;
    int32_t torchMode, flashMode;
} LumaroARCameraParam;

typedef struct {
    float quaternion_opengl[4], center_opengl[3];
    float quaternion_engine3d[4], center_engine3d[3]; /* left-handed, Y up, Z forward: the camera's pose */
} LumaroARCameraPose;

typedef struct {
    int32_t sceneType, state, reason;
    LumaroARCameraParam param;
    LumaroARCameraPose camera;
    double timestamp;
} LumaroARResult;

typedef struct { float x, y, z, w; } LumaroARVector4;

typedef struct { LumaroARVector4 column0, column1, column2, column3; } LumaroARMatrix4x4;

typedef struct {
    char identifier[128];
    int32_t type;
    LumaroARMatrix4x4 transform;
    int32_t alignment;
    LumaroARVector4 center, rotation, extent;
    int32_t isValid, bufferWidth, bufferHeight, bufferDim;
    void *envrTexBuffer;
} LumaroARAnchorData;

typedef struct {
    uintptr_t textureY, textureCbCr; /* GL texture names; textureY is the picture, or 0 while there is none */
    double timestamp;
    int32_t textureTarget; /* 3553 or 36197 */
} LumaroARTextureHandles;

typedef struct {
    uintptr_t maskPtr; /* a GL texture name */
    int32_t width, height;
    uint32_t pixelFormat;
    int32_t maskType;
} LumaroARMaskResult;

typedef struct {
    int32_t isCloudMode, type;
    const char *recognizedResultPtr;
} LumaroARRecognizedResultNative;

typedef struct {
    struct { double timestamp; } meta;
    const void *jpgPtr;
    int32_t byteLength;
    const void *reqestInfoPtr;
    int32_t reqestInfoLength;
} LumaroARCloudLocRequest;

typedef struct {
    struct { int32_t status; double timestamp; } meta;
    const void *resultInfoPtr;
    int32_t resultLength;
} LumaroARCloudLocResult;

typedef struct {
    int32_t flag;
    double illuminIntensity, illuminTemperature, illuminColor[3];
    int32_t primaryLightAvailable;
    float primaryLightDirection[3];
    double primaryLightIntensity, primaryLightColor[3];
} LumaroARLightEstimateResult;

/* Any thread may call these, from larlsInit until larlsStop returns. */
typedef void (*LumaroFrameCallback)(LumaroARResult result, void *handler);
typedef void (*LumaroAnchorCallback)(LumaroARAnchorData anchor, void *handler);
typedef void (*LumaroRecognitionCallback)(LumaroARRecognizedResultNative result, void *handler);
typedef void (*LumaroMaskCallback)(LumaroARMaskResult mask, void *handler);
typedef void (*LumaroMapCallback)(intptr_t mapId, void *handler);
typedef void (*LumaroCloudCallback)(LumaroARCloudLocRequest request, void *handler);

/* Needed by every session. */
int32_t larlsSupport(void);
void larlsInit(const char *configPath, const char *mapFileFolderPath, int32_t textureType, LumaroFrameCallback frameUpdate,
               LumaroAnchorCallback anchorAdded, LumaroAnchorCallback anchorUpdated, LumaroAnchorCallback anchorRemoved,
               LumaroRecognitionCallback recognized, LumaroMaskCallback mask, LumaroMapCallback requestMap,
               LumaroCloudCallback requestCloud, void *handler);
void larOnViewSizeChangeNative(int32_t width, int32_t height);
void larlsUpdateOnRenderThread(void);
LumaroARTextureHandles larlsGetVideoTextureHandles(void);
LumaroARResult larlsGetARResultNative(void);
int32_t larlsGetCurrentAREngine(void);
void larlsStop(void);

/* Needed when the content uses them. */
void larlsReload(const char *configPath, const char *mapFileFolderPath);
int32_t larlsStartAttachedAR(const char *configPath, const char *mapFileFolderPath);
void larlsStopAttachedAR(void);
void larRequestOnceCloudLocNative(void);
void larlsOnCloudLocalizedNative(LumaroARCloudLocResult result);
int32_t isLightEstimateEnabled(void);
LumaroARLightEstimateResult larGetLightEstimate(void);

/* Needed by content with navigation, the 2D map or POI analysis. All texts are JSON, and last only for the call. */
typedef void (*LumaroRouteCallback)(const char *route, int32_t type, void *handler);
typedef void (*LumaroLocationCallback)(const char *location, void *handler);

int32_t larlsCheckNavigatorStatus(void); /* 0 once the folders can be loaded */
void larlsInitNavi(const char *naviPath, const char *geoPath);
void larlsInitGeo(const char *geoPath);
void larlsSetNaviCallback(LumaroRouteCallback callback);
void larlsSetNavi2DPoseCallback(LumaroLocationCallback callback);
void larlsConvertPose(const char *begin, const char *end); /* either may be null */
void larlsQueryPOIList(const char **list, int32_t type);   /* the answer, or null, stays the module's */
void larlsBeginNavi(const char *begin, const char *end);
void larlsEndNavi(void);

/* Only an embedder calls these. */
void larlsQueryNavigInfos(const char **infos, const char *input, int32_t type);
void larlsAdaptUIOri(int32_t orientation);
int32_t larlsCheckAvailability(int32_t engineType);
int32_t larlsGetVersion(void);
int32_t RequestInstallARServiceNative(int32_t engineTypes);
void larlsStopAsync(void);
LumaroARMaskResult larlsGetLastMaskResult(void);
void laslsSetMaskOutputTextureType(int32_t textureType);

#ifdef __cplusplus
}
#endif

#endif
