namespace Wavewarden;

/// <summary>
/// Base of every persisted model: one JSON file per model object, named "__" + class name, in
/// the account's save folder. Only members marked <see cref="PersistAttribute"/> are saved.
/// </summary>
public abstract class ModelBase : ContextObject
{
    public string _key => "__" + GetType().Name;

    public string _filePath => Path.Combine(context.accountSys.gameDataDir, string.Format("{0}.json", _key));

    /// <summary>Replaces the saved members with the content of the file, if there is one.</summary>
    public void load() => SaveFile.Load(this, _filePath);

    /// <summary>Writes the saved members to the file, replacing it whole.</summary>
    public void save() => SaveFile.Save(this, _filePath);

    /// <summary>
    /// Called after a successful load, before <see cref="_onLoaded"/>: drops or clamps values the
    /// tables do not know (a file edited by hand, or from other game data), with one warning line
    /// each, and keeps everything else.
    /// </summary>
    protected internal virtual void RepairLoadedValues() { }

    /// <summary>Called after a successful load.</summary>
    protected internal virtual void _onLoaded() { }

    /// <summary>Called at the start of every save.</summary>
    protected internal virtual void onSave() { }
}
