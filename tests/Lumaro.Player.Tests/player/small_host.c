/* A host that starts the folder "content" from a thread of its own, and ends it as soon as it has loaded.
   With -DFIRST_START='"..."' it first sends that configuration, and the right one 300 ms later. */
#include <pthread.h>
#include <stdio.h>
#include <unistd.h>

#include "../../../native/include/host.h"

static LUserEventCallback send_user_event;
static LARResourceLocalPathCallback start_content;
static pthread_t main_thread;

/* The log of the player goes to the same stream, so each line is written whole and at once. */
#define SAY(format, ...) \
    dprintf(1, "host: " format "%s\n", __VA_ARGS__, pthread_equal(pthread_self(), main_thread) ? "" : " OFF THREAD")

static void *start(void *unused)
{
#ifdef FIRST_START
    start_content(FIRST_START);
    usleep(300 * 1000);
#endif
    start_content("{ \"localPath\": \"content\", \"cid\": 7 }");
    return unused;
}

void nbInit(LPermissionStateCallback permission, LNavigationCallback navigation, LUserEventCallback user_event,
            LARResourceLocalPathCallback local_path, LCloudLocationCallback cloud, LDoScriptCallback script,
            LPoiStatusCallback poi)
{
    pthread_t thread;
    main_thread = pthread_self();
    send_user_event = user_event;
    start_content = local_path;
    pthread_create(&thread, NULL, start, NULL);
    pthread_detach(thread);
}

#ifndef WITHOUT_EVENTS
void nbSetAREvent(int32_t type)
{
    SAY("event %d", type);
    if (type == LAREventTypeLoadMainContentSuccess)
        send_user_event(LUserEventTypeExit);
}
#endif

void nbSetEngineLoadingProgress(const char *token, double progress, int32_t type) { SAY("progress %.2f", progress); }
void nbSetEngineLoadingCompleted(const char *token, double delay, int32_t type) { SAY("completed %.1f %d", delay, type); }
void nb3DEventMessage(int32_t identity, int32_t version, int32_t type, const char *desc) { SAY("message %d %s", type, desc); }
void nbRelease(void) { SAY("%s", "release"); }

void nbSetRequestCallback(LHttpNetworkCallback callback) {}
void nbSetDownloadCallback(LDownloadSuccessCallback success, LDownloadProgressCallback progress, LDownloadFailCallback failed) {}
void nbUpdateAlgTracking(int32_t state, int32_t reason) {}
