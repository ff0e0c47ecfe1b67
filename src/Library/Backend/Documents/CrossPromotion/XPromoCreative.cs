namespace Bazzle.Backend;

/// <summary>A cross-promotion creative and its stages (object type "xpromo_creative").</summary>
public sealed class XPromoCreative : ServerObjectDocument
{
    /// <summary>One stage of a creative; stages are shown in array order.</summary>
    public sealed class Stage : ServerObjectDocument
    {
        public string? url;
        public string? assetType;
        public Timer[]? timers;

        protected internal override void AddMappings()
        {
            base.AddMappings();
            AddMapping("url", nameof(url));
            AddMapping("asset_type", nameof(assetType));
            AddMapping("timers", nameof(timers));
        }
    }

    /// <summary>A named time of a stage ("close", "skip" or "duration").</summary>
    public sealed class Timer : ServerObjectDocument
    {
        public string? key;

        /// <summary>Milliseconds.</summary>
        public int value;

        protected internal override void AddMappings()
        {
            base.AddMappings();
            AddMapping("key", nameof(key));
            AddMapping("value", nameof(value));
        }
    }

    public string? name;
    public string? adType;
    public string? targetGameID;
    public string? orientation;
    public Stage[]? stages;

    protected internal override void AddMappings()
    {
        base.AddMappings();
        AddMapping("name", nameof(name));
        AddMapping("ad_type", nameof(adType));
        AddMapping("target_game_id", nameof(targetGameID));
        AddMapping("orientation", nameof(orientation));
        AddMapping("stages", nameof(stages));
    }
}
