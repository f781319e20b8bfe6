namespace Wyrmhold.Rules;

/// <summary>The identifiers and addresses of the backend project.</summary>
public sealed record BackendSettings(
    string ProjectId,
    string Region,
    string ApiKey,
    string AppIdAndroid,
    string AppIdIos,
    string PushSenderId,
    string WebClientId,
    string StorageAddress,
    string DatabaseAddress,
    string HttpHost);
