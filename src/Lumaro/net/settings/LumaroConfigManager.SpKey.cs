/*
 * Names the entries that LumaroConfigManager reads and writes through BaseSharedPreference, and
 * decides which of them are encrypted. The preference store asks IsSecret on reading a text as
 * well as on writing it, so both sides reach the same entry. Changing a key's text, or its answer
 * from IsSecret, leaves values that are already stored out of reach.
 */
namespace Lumaro.Net;

public partial class LumaroConfigManager
{
    /// <summary>The keys of the settings in the preference store.</summary>
    public static class SpKey
    {
        /// <summary>
        /// Kept as decimal text; a missing or unreadable value counts as 0. With "1500" stored,
        /// SignedOperation adds 1500 ms to the local time before signing.
        /// </summary>
        public const string KEY_TIMESTAMP_DELTA = "key_timestamp_delta";
        public const string KEY_AR_SUPPORT = "key_ar_support";
        public const string AR_SDK_TOKEN = "ar_sdk_token";
        /// <summary>
        /// Also serves as the resource group key, just as the secret below serves as the resource
        /// group secret.
        /// </summary>
        public const string AR_SDK_KEY = "ar_sdk_key";
        public const string AR_SDK_SECRET = "ar_sdk_secret";
        /// <summary>
        /// SetGroupID writes the number as text, because an entry stored through the integer
        /// overload of Put is not seen by Get.
        /// </summary>
        public const string AR_SDK_GROUP_ID = "ar_sdk_group_id";
        public const string SP_VERSION_NO = "sp_version_no";
        public const string KEY_MERIDRA_DEVICE_ID = "key_meridra_device_id";
        public const string KEY_RESPONSIBLE_CODE = "key_responsible_code";

        // For host apps: the runtime itself neither reads nor writes these.
        public const string KEY_APP_KEY = "key_app_key";
        public const string KEY_APP_SECRET = "key_app_secret";
        public const string KEY_SO_STATE = "key_so_state";
        public const string KEY_SO_DOWNLOAD_VERSION = "key_so_download_version";
        public const string KEY_SO_LOAD_TIME = "key_so_load_time";
        public const string KEY_CLOUD_INTERVAL_TIME = "key_cloud_interval_time";
        public const string KEY_CLOUD_REQUEST_TIME = "key_cloud_request_time";
        public const string KEY_DOWNLOAD_EVENT_ON_ALL = "key_download_event_on_all";
        public const string KEY_SHOW_WINDOW_POP_IN_CLOUD_EVENT = "key_show_window_pop_in_cloud_event";
        public const string KEY_GET_ONLINE_RESOURCE_STATE = "key_get_online_resource_state";
        public const string KEY_DOWNLOAD_PARENT_ROOT_PATH = "key_download_parent_root_path";
        public const string KEY_RESOURCE_SAVE_GROUP = "key_resource_save_group";
        public const string KEY_LOGO_SHOW = "key_logo_show";
        public const string KEY_DOWNLOADPAUSE_ONDESTROY = "key_downloadpause_ondestroy";
        public const string KEY_SHOW_DOWNLOAD_PROGRESS = "key_show_download_progress";
        public const string KEY_IMAGE_SAVE_DIR = "key_image_save_dir";
        public const string KEY_LINK_SHOW = "key_link_show";
        public const string KEY_AR_DEVICE_ID = "key_ar_device_id";
        public const string KEY_AUTHOR_INFO_SHOW = "key_author_info_show";
        public const string KEY_CERT_UPDATE_TIME = "key_cert_update_time";
        public const string KEY_MAP_MODE = "key_map_mode";

        public const string BASIC_EVENT_ID = "3659";
        public const string APP_KEY = "";
        public const string APP_SECRET = "";

        /// <summary>
        /// The application's identifier is itself the key here, and the SDK bundle ID is the value
        /// stored under it.
        /// </summary>
        public static string BUNDLE_ID => Application.Identifier;

        /// <summary>Whether the key's value is stored encrypted and kept from scripts.</summary>
        public static bool IsSecret(string? key) => key is AR_SDK_SECRET or AR_SDK_TOKEN;
    }
}
