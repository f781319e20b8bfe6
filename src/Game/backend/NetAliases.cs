global using NetCallback = System.Action<System.Collections.Generic.Dictionary<string, object?>>;
global using NetPayload = System.Collections.Generic.Dictionary<string, object?>;
