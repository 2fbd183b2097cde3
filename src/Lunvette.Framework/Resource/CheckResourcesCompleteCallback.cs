namespace Lunvette.Framework.Resource;

/// <summary>The outcome of comparing the version list with the resources at hand: what must be downloaded, and how much.</summary>
public delegate void CheckResourcesCompleteCallback(int updateCount, long updateTotalLength, long updateTotalCompressedLength);
