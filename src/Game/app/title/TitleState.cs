namespace Wyrmhold.Game.App;

/// <summary>The steps from launch to "touch the screen". <see cref="SceneTitle2"/> lists them in the order they run.</summary>
public enum TitleState
{
    none,
    logo,
    set_tables,
    preload,
    wait_for_store,
    auth,
    sync_data,
    retry_popup,
    ready,
    wait_for_start,
    download_table,
    get_idfa,
    set_purchase_table,
}
