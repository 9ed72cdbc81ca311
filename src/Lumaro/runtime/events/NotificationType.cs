/*
 * Keys the listener sets in EventManager; values count from 0 in order, so inserting a member
 * renumbers those after it.
 */
namespace Lumaro.Runtime;

/// <summary>The kinds of notification on the event bus.</summary>
public enum NotificationType
{
    MODEL_INSTANCE,
    TRANSLATE,
    SCALE,
    ROTATE,
    TOUCH_END,
    MAP_STOP_NAVIGATION,
    BODY_RECOGNITION,
    PHOTOWALL_CHOOSE_CONFIRM,
    PHOTOWALL_CHOOSE_CANCEL,
    PHOTOWALL_REPLACE_CONFIRM,
    PHOTOWALL_REPLACE_CANCEL,
    PHOTOWALL_CLOSE_DETAILINFO,
    POI_START_GAME,
    POI_GET_LIST,
    GAME_EXIT,
    NETWORK_ERROR,
}
