namespace Lumaro.Net;

/// <summary>Who hears of a server query's outcome.</summary>
/// <param name="onNetworkDataSucc">Takes the response record, which is null when the answer has no result.</param>
/// <param name="onNetworkDataError">Takes a code and a message.</param>
sealed record OnMeridraNetworkDataFetchCallback<T>(
    Action<T?>? onNetworkDataSucc, Action<string?, string?>? onNetworkDataError);
