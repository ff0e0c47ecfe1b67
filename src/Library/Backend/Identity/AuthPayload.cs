namespace Bazzle.Backend;

/// <summary>The identity fields of a payload as one record; calls build their payload as a table instead, so nothing fills one.</summary>
public sealed class AuthPayload
{
    public string? install_id;
    public string? game_id;
    public string? game_edition_id;
    public string? game_edition_version;
    public string? request_data;
}
