/*
 * Settles a rewarded video in one static call that keeps no state of its own: the result picks the
 * log line, and only a finished video changes the saved balance.
 */
using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Storage;

namespace RouteTen.Game.platform.Ads;

/// <summary>The menus' answer to the "rewardedVideo" placement: a finished video pays 500 cash.</summary>
public static class RewardedVideoResult
{
    public const int Reward = 500;

    public static void Handle(ShowResult result, ISettingsStore store, GameLog log)
    {
        switch (result)
        {
            case ShowResult.Finished:
                log.Info("The ad was successfully shown.");
                // Adds to the stored balance, with 0 as the fallback, so 120 becomes 620. Nothing
                // here remembers a payout, so each call with Finished pays again.
                store.WriteInt("UserCash", store.ReadInt("UserCash", 0) + Reward);
                break;
            case ShowResult.Skipped:
                log.Info("The ad was skipped before reaching the end.");
                break;
            case ShowResult.Failed:
                log.Error("The ad failed to be shown.");
                break;
        }
    }
}
