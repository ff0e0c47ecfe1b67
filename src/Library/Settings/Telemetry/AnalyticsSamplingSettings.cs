using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>Analytics event sampling lists; every event is sent regardless.</summary>
public sealed class AnalyticsSamplingSettings : ServerObjectBase
{
    /// <summary>One sampling list of events for some providers.</summary>
    public sealed class List : ServerObjectBase
    {
        public bool isWhiteList;
        public string[]? providers;
        public string[]? events;

        protected internal override void AddMappings()
        {
            AddMappingsByName(nameof(isWhiteList), nameof(providers), nameof(events));
        }
    }

    public string[]? peltaMandatoryEvents;
    public List[]? samplingLists;

    protected internal override void AddMappings()
    {
        AddMappingsByName(nameof(peltaMandatoryEvents), nameof(samplingLists));
    }
}
