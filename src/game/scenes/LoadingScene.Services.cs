namespace Korvex;

// The services, which are kept with the managers for as long as the process lives.
public static partial class LoadingScene
{
    private static Component[] Services()
    {
        var profile = new LocalProfile();
        return
        [
            // First, so that it hears of a failure in any of the others.
            new KorvexCrashReporting(),
            new ServicesInitializer(),
            new KorvexAnalytics(),
            new KorvexRemoteConfig(),
            new KorvexPushNotifications(),
            new RatingReviewManager(),
            new KorvexSupport(),
            profile,
            new KorvexAuthentication(),
            new KorvexCloudSave(),
            new AchievementRecorder(profile),
        ];
    }
}
