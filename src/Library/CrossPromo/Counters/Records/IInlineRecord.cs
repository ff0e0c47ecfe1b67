namespace Bazzle.CrossPromo;

/// <summary>
/// Marks a part of a counters record whose fields <see cref="RecordJson"/> writes and reads in
/// place among the keys of the record holding it, rather than as a nested object.
/// </summary>
public interface IInlineRecord;
