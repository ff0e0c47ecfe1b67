/*
 * Loads and removes the sample banner, using the runner's real-time delay and a generation number
 * to drop loads that were cancelled meanwhile.
 */
namespace Bazzle.StandIns;

public sealed partial class StandInMediation
{
    public void LoadBanner(bool atTop)
    {
        LoadRequests = LoadRequests with { Banner = LoadRequests.Banner + 1 };
        if (!m_initialised)
            return;
        int generation = m_bannerGeneration;
        Runner.AfterSeconds(LoadSeconds, () =>
        {
            // A load begun at generation 0 finds 1 after a destroy and ends silently, before it
            // can use up a planned failure.
            if (generation != m_bannerGeneration)
                return;
            if (TakeLoadFailure() is { } error)
            {
                m_listener?.OnBannerLoadFailed(error);
                return;
            }
            var banner = Runner.ShowBanner(atTop, NextSample());
            banner.Clicked += () => m_listener?.OnBannerClicked();
            var info = Info("banner");
            m_listener?.OnBannerLoaded(info);
            m_listener?.OnImpressionData("banner", info.ToJson());
        });
    }

    // A banner destroyed while it loads must not appear when the load ends.
    int m_bannerGeneration;

    public void DestroyBanner()
    {
        m_bannerGeneration++;
        // Uses the field, not Runner, so destroying never creates a runner.
        m_runner?.HideBanner();
    }
}
