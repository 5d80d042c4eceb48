/*
 * Fixes the texts under which events, parameters and user properties are reported, with a default
 * set of target services and one numeric limit beside them. It holds nothing but compile-time
 * constants, so there is no state and no order of calls. Member names repeat between the nested
 * groups: PURCHASE stands in five of them with four different texts, so the chosen group decides
 * what is reported. Being const, a value is copied into the assemblies that use it, and a changed
 * text reaches another assembly only once that one is rebuilt.
 */
namespace K3WPlatform.AnalyticsBase;

/// <summary>The names of the analytics events and user properties that the platform itself writes.</summary>
public static class Constants
{
    /// <summary>
    /// Flags joined by bitwise or, so one value names three services at once; an event meant for
    /// any other service needs its type given explicitly. BackupHandler stores such a combination
    /// as a single integer and resends with it, so a kept event goes back to the types it was
    /// logged with, not to this default.
    /// </summary>
    public const ANALYTICS_TYPE DEFAULT_ANALYTICS_TYPE = ANALYTICS_TYPE.QUENBY | ANALYTICS_TYPE.FACEBOOK | ANALYTICS_TYPE.FIREBASE;
    public const string SESSION_EVENT = "session";
    /// <summary>
    /// This text and "agreed_tos" are also fixed keys in TallyrunDataBuilder. They can serve as
    /// event names there, but as a parameter name either one makes CreateQuenbyLogData throw on the
    /// duplicate key.
    /// </summary>
    public const string AGREED_AD_TARGETING = "agreed_ad_targeting";
    public const string AGREED_TOS = "agreed_tos";
    public const string ACCOUNT_DELETION = "account_deletion";
    public const string ENTER_LEVEL = "enter_level";
    public const string CLEARED_LEVEL = "cleared_level";
    public const int MAX_FUNNEL_LEVEL = 5;
    /// <summary>
    /// The texts "vid", "iv" and "v" are fixed keys of TallyrunDataBuilder too, so an event
    /// parameter may not use them there. The standard naming of positional values does not meet
    /// "v", because EventParameters.CreateDictFromValues counts from 1: two values become "v1" and
    /// "v2".
    /// </summary>
    public const string VID = "vid";
    public const string IV = "iv";
    public const string V = "v";

    /// <summary>The keys of the milestone counters.</summary>
    public static class AEO_Events
    {
        /// <summary>
        /// The one counter key in this group without a twin in AEO_CV30_Events. Its text does not
        /// follow the member name, so search for the text as well when tracing it.
        /// </summary>
        public const string FIRSTDAY_PLAY_TIME = "AEO_SKAN";
        public const string PLAY_TIME = "AEO_PTIME";
        public const string SESSION = "AEO_SESS";
        public const string CLEAR_LEVEL = "AEO_LEVEL";
        public const string CONTINUE = "AEO_CONT";
        public const string INTERSTITIAL = "AEO_INADS";
        public const string VIDEO = "AEO_RVADS";
        public const string PURCHASE = "AEO_PURCHASE";
        public const string GAIN_COIN_PRICE = "AEO_GETC";
        public const string USE_COIN_PRICE = "AEO_USEC";
    }

    /// <summary>The keys of the one-day twins of the milestone counters.</summary>
    public static class AEO_CV30_Events
    {
        /// <summary>
        /// Each key here is the text of the same-named member in AEO_Events plus "_CV30", for
        /// example "AEO_PTIME" and "AEO_PTIME_CV30". Keep the pairs in step when adding a counter;
        /// the suffix is what keeps the two counts under separate keys.
        /// </summary>
        public const string PLAY_TIME = "AEO_PTIME_CV30";
        public const string SESSION = "AEO_SESS_CV30";
        public const string CLEAR_LEVEL = "AEO_LEVEL_CV30";
        public const string CONTINUE = "AEO_CONT_CV30";
        public const string INTERSTITIAL = "AEO_INADS_CV30";
        public const string VIDEO = "AEO_RVADS_CV30";
        public const string PURCHASE = "AEO_PURCHASE_CV30";
        public const string GAIN_COIN_PRICE = "AEO_GETC_CV30";
        public const string USE_COIN_PRICE = "AEO_USEC_CV30";
    }

    /// <summary>The events of the store and the wallet.</summary>
    public static class IAP_Events
    {
        public const string USE = "Tollimer_Use";
        public const string BUY = "Tollimer_Buy";
        public const string EARN = "Tollimer_Earn";
        public const string PREPARE_STORE = "Tollimer_PrepareStore";
        /// <summary>
        /// The same text as FirRecommendEvents.PURCHASE, without the prefix its neighbours carry,
        /// so by name alone the two events cannot be told apart. Changing one of the constants
        /// would split them.
        /// </summary>
        public const string PURCHASE = "purchase";
        public const string RESTORE = "Tollimer_Restore";
        public const string INITIALIZED = "IAPHelper_Initialized";
    }

    /// <summary>The in-app event and parameter names of the attribution service, and a few of our own.</summary>
    public static class AttributionEvents
    {
        /// <summary>
        /// Event names and parameter names share this group without a marker between them: this one
        /// names an event, while "af_level" and "af_score" further down name values sent with an
        /// event. The compiler cannot catch a mix-up, as they are all plain strings.
        /// </summary>
        public const string LEVEL_ACHIEVED = "af_level_achieved";
        public const string ADD_PAYMENT_INFO = "af_add_payment_info";
        public const string ADD_TO_CART = "af_add_to_cart";
        public const string ADD_TO_WISH_LIST = "af_add_to_wishlist";
        public const string COMPLETE_REGISTRATION = "af_complete_registration";
        public const string TUTORIAL_COMPLETION = "af_tutorial_completion";
        public const string INITIATED_CHECKOUT = "af_initiated_checkout";
        public const string PURCHASE = "af_purchase";
        public const string RATE = "af_rate";
        public const string SEARCH = "af_search";
        public const string SPENT_CREDIT = "af_spent_credits";
        public const string ACHIEVEMENT_UNLOCKED = "af_achievement_unlocked";
        public const string CONTENT_VIEW = "af_content_view";
        public const string LIST_VIEW = "af_list_view";
        public const string TRAVEL_BOOKING = "af_travel_booking";
        public const string SHARE = "af_share";
        public const string INVITE = "af_invite";
        public const string LOGIN = "af_login";
        public const string RE_ENGAGE = "af_re_engage";
        public const string UPDATE = "af_update";
        public const string OPENED_FROM_PUSH_NOTIFICATION = "af_opened_from_push_notification";
        public const string LOCATION_CHANGED = "af_location_changed";
        public const string LOCATION_COORDINATES = "af_location_coordinates";
        public const string ORDER_ID = "af_order_id";
        public const string CUSTOMER_SEGMENT = "af_customer_segment";
        public const string SUBSCRIBE = "af_subscribe";
        public const string START_TRIAL = "af_start_trial";
        public const string AD_VIEW = "af_ad_view";
        public const string LEVEL = "af_level";
        public const string SCORE = "af_score";
        public const string SUCCESS = "af_success";
        public const string PRICE = "af_price";
        public const string CONTENT_TYPE = "af_content_type";
        public const string CONTENT_ID = "af_content_id";
        public const string CONTENT_LIST = "af_content_list";
        public const string CURRENCY = "af_currency";
        public const string QUANTITY = "af_quantity";
        /// <summary>
        /// What is reported is the text on the right, not the member name; renaming the member
        /// touches only the callers, while editing the text changes the reported key.
        /// </summary>
        public const string REGSITRATION_METHOD = "af_registration_method";
        public const string PAYMENT_INFO_AVAILIBLE = "af_payment_info_available";
        public const string MAX_RATING_VALUE = "af_max_rating_value";
        public const string RATING_VALUE = "af_rating_value";
        public const string SEARCH_STRING = "af_search_string";
        public const string DATE_A = "af_date_a";
        public const string DATE_B = "af_date_b";
        public const string DESTINATION_A = "af_destination_a";
        public const string DESTINATION_B = "af_destination_b";
        public const string DESCRIPTION = "af_description";
        public const string CLASS = "af_class";
        public const string EVENT_START = "af_event_start";
        public const string EVENT_END = "af_event_end";
        public const string LAT = "af_lat";
        public const string LONG = "af_long";
        public const string CUSTOMER_USER_ID = "af_customer_user_id";
        public const string VALIDATED = "af_validated";
        /// <summary>
        /// The attribution service counts the value under this key as revenue. "af_price" is a
        /// separate key and does not take its place.
        /// </summary>
        public const string REVENUE = "af_revenue";
        public const string PROJECTED_REVENUE = "af_projected_revenue";
        public const string RECEIPT_ID = "af_receipt_id";
        public const string TUTORIAL_ID = "af_tutorial_id";
        public const string ACHIEVEMENT_ID = "af_achievement_id";
        public const string VIRTUAL_CURRENCY_NAME = "af_virtual_currency_name";
        public const string DEEP_LINK = "af_deep_link";
        public const string OLD_VERSION = "af_old_version";
        public const string NEW_VERSION = "af_new_version";
        public const string REVIEW_TEXT = "af_review_text";
        public const string COUPON_CODE = "af_coupon_code";
        /// <summary>
        /// Numbered keys with no meaning of their own: whoever sends one decides what it holds, so
        /// sender and reports must agree on the number.
        /// </summary>
        public const string PARAM_1 = "af_param_1";
        public const string PARAM_2 = "af_param_2";
        public const string PARAM_3 = "af_param_3";
        public const string PARAM_4 = "af_param_4";
        public const string PARAM_5 = "af_param_5";
        public const string PARAM_6 = "af_param_6";
        public const string PARAM_7 = "af_param_7";
        public const string PARAM_8 = "af_param_8";
        public const string PARAM_9 = "af_param_9";
        public const string PARAM_10 = "af_param_10";

        /// <summary>
        /// From here on the prefix no longer tells whose name it is: some texts carry "af_", others
        /// "ad_", and "impression" has neither.
        /// </summary>
        public const string LEVEL_CLEAR = "af_level_clear";
        public const string LEVEL3_CLEAR = "af_level3_clear";
        public const string IMPRESSION = "impression";
        public const string AD_CLICKED = "af_ad_clicked";
        public const string TOTAL_CLEAR_COUNT = "af_total_clear_count";
        /// <summary>
        /// This key and the four after it share the prefix "ad_", which keeps general words such as
        /// "type" and "status" from meeting other parameters of the same event; a duplicate key
        /// makes EventParameters.Add throw.
        /// </summary>
        public const string TYPE = "ad_type";
        public const string NETWORK = "ad_network";
        public const string ZONE = "ad_zone";
        public const string STATUS = "ad_status";
        public const string DELAY = "ad_delay";
    }

    /// <summary>The recommended event names of the mobile-analytics service.</summary>
    public static class FirRecommendEvents
    {
        /// <summary>
        /// These texts cannot be derived from the attribution names by dropping "af_":
        /// "tutorial_complete" stands against "af_tutorial_completion", and "unlock_achievement"
        /// against "af_achievement_unlocked". An event for both services needs the constant from
        /// each group. The service matches names exactly, including case, so a changed letter makes
        /// a different event.
        /// </summary>
        public const string AD_IMPRESSION = "ad_impression";
        public const string ADD_PAYMENT_INFO = "add_payment_info";
        public const string ADD_TO_CART = "add_to_cart";
        public const string APP_OPEN = "app_open";
        public const string BEGIN_CHECKOUT = "begin_checkout";
        public const string EARN_VIRTUAL_CURRENCY = "earn_virtual_currency";
        public const string JOIN_GROUP = "join_group";
        public const string LEVEL_END = "level_end";
        public const string LEVEL_START = "level_start";
        public const string LEVEL_UP = "level_up";
        public const string LOGIN = "login";
        public const string POST_SCORE = "post_score";
        public const string PURCHASE = "purchase";
        public const string REFUND = "refund";
        public const string SCREEN_VIEW = "screen_view";
        public const string SEARCH = "search";
        public const string SELECT_CONTENT = "select_content";
        public const string SHARE = "share";
        public const string SIGN_UP = "sign_up";
        public const string SPEND_VIRTUAL_CURRENCY = "spend_virtual_currency";
        public const string TUTORIAL_BEGIN = "tutorial_begin";
        public const string TUTORIAL_COMPLETE = "tutorial_complete";
        public const string UNLOCK_ACHIEVEMENT = "unlock_achievement";
    }
}
