/* An AR module in plain C. Its own threads report a handful of awkward records and then 10,000 numbered results.
 * It tells the test what it was given by handing it back as a recognised gesture. */
#include <pthread.h>
#include <stddef.h>
#include <stdio.h>
#include <string.h>

#include "../../../native/include/ar_engine.h"

_Static_assert(sizeof(LumaroARResult) == 272 && offsetof(LumaroARResult, camera) == 204, "result");
_Static_assert(sizeof(LumaroARAnchorData) == 272 && offsetof(LumaroARAnchorData, isValid) == 248, "anchor");
_Static_assert(sizeof(LumaroARTextureHandles) == 32 && sizeof(LumaroARMaskResult) == 24, "textures");
_Static_assert(sizeof(LumaroARCloudLocRequest) == 40 && sizeof(LumaroARCloudLocResult) == 32, "cloud");
_Static_assert(sizeof(LumaroARLightEstimateResult) == 96, "light");

enum { THREADS = 4, RESULTS_EACH = 2500, RIGHT_HANDED_ENGINE = 2, EXTERNAL_IMAGE = 36197 };

static LumaroAnchorCallback added, updated, removed;
static LumaroRecognitionCallback recognized;
static LumaroCloudCallback request_cloud;
static pthread_t threads[THREADS];

#define ECHO(...) do { char text[1024]; snprintf(text, sizeof text, __VA_ARGS__); report(LUMARO_FOUND_GESTURE, text); } while (0)

static void report(int type, const char *text) { recognized((LumaroARRecognizedResultNative){ 0, type, text }, NULL); }

/* A quarter turn about Y, at (x, 5, 6). */
static LumaroARAnchorData anchor(const char *name, int type, float x)
{
    LumaroARAnchorData data = {
        .type = type,
        .transform = { { 0, 0, -1, 0 }, { 0, 1, 0, 0 }, { 1, 0, 0, 0 }, { x, 5, 6, 1 } },
        .alignment = 2,
        .center = { 1, 2, 3, 0 },
        .rotation = { 0, 0.70710678f, 0, 0.70710678f },
        .extent = { 7, 8, 9, 0 },
        .isValid = 1,
    };
    strncpy(data.identifier, name, sizeof data.identifier - 1);
    return data;
}

static void report_awkward_records(void)
{
    added(anchor("poster", LUMARO_ANCHOR_MARKER_2D, 0), NULL);
    updated(anchor("poster", LUMARO_ANCHOR_MARKER_2D, 4), NULL);
    updated(anchor("never added", LUMARO_ANCHOR_FACE, 0), NULL);
    added(anchor("wall", LUMARO_ANCHOR_PLANE, 0), NULL);
    removed(anchor("wall", LUMARO_ANCHOR_PLANE, 2), NULL);
    added(anchor("wall", LUMARO_ANCHOR_PLANE, 3), NULL);

    LumaroARAnchorData unterminated = anchor("", LUMARO_ANCHOR_FACE, 0);
    memset(unterminated.identifier, 'x', sizeof unterminated.identifier);
    added(unterminated, NULL);

    report(LUMARO_FOUND_BODY, NULL);
    report(42, "unheard of");
    request_cloud((LumaroARCloudLocRequest){ { 1.5 }, NULL, 9, "info", 0 }, NULL);
}

static void *work(void *number)
{
    if (number == NULL)
        report_awkward_records();
    for (int i = 0; i < RESULTS_EACH; i++) {
        char text[16];
        snprintf(text, sizeof text, "%d", (int)(intptr_t)number * RESULTS_EACH + i);
        report(LUMARO_FOUND_QR_CODE, text);
    }
    return NULL;
}

int32_t larlsSupport(void) { return RIGHT_HANDED_ENGINE; }

int32_t larlsGetCurrentAREngine(void) { return RIGHT_HANDED_ENGINE; }

void larlsInit(const char *config, const char *maps, int32_t texture_type, LumaroFrameCallback frame, LumaroAnchorCallback add,
               LumaroAnchorCallback update, LumaroAnchorCallback remove, LumaroRecognitionCallback recognition,
               LumaroMaskCallback mask, LumaroMapCallback map, LumaroCloudCallback cloud, void *handler)
{
    added = add, updated = update, removed = remove, recognized = recognition, request_cloud = cloud;
    frame((LumaroARResult){ .state = LUMARO_TRACK_STOP }, handler);
    map(1, handler);
    ECHO("init %s %s %d", config, maps, texture_type);
    for (intptr_t i = 0; i < THREADS; i++)
        pthread_create(&threads[i], NULL, work, (void *)i);
}

void larlsStop(void)
{
    for (int i = 0; i < THREADS; i++)
        pthread_join(threads[i], NULL);
    added(anchor("last word", LUMARO_ANCHOR_MARKER_2D, 0), NULL);
}

void larOnViewSizeChangeNative(int32_t width, int32_t height) { ECHO("view %dx%d", width, height); }

void larlsUpdateOnRenderThread(void) {}

LumaroARTextureHandles larlsGetVideoTextureHandles(void) { return (LumaroARTextureHandles){ 7, 0, 0, EXTERNAL_IMAGE }; }

#ifndef WITHOUT_RESULTS
LumaroARResult larlsGetARResultNative(void)
{
    return (LumaroARResult){
        .state = LUMARO_TRACK_LIMITED,
        .reason = 3,
        .param = { .width = 640, .height = 480, .fov = { 50, 40 } },
        .camera = { .quaternion_engine3d = { 0, 1, 0, 0 }, .center_engine3d = { 1, 2, 3 } },
    };
}
#endif

void larRequestOnceCloudLocNative(void) { request_cloud((LumaroARCloudLocRequest){ { 2.5 }, "jpeg", 4, "info!", 5 }, NULL); }

void larlsOnCloudLocalizedNative(LumaroARCloudLocResult result)
{
    ECHO("answer %d %g '%.*s'",
        result.meta.status, result.meta.timestamp, result.resultLength, (const char *)result.resultInfoPtr);
}

int32_t isLightEstimateEnabled(void) { return 2; }

LumaroARLightEstimateResult larGetLightEstimate(void)
{
    return (LumaroARLightEstimateResult){ .illuminIntensity = 0.75, .illuminTemperature = 5000,
        .illuminColor = { 1, 0.5, 0.25 } };
}
