namespace Coachline.Kits.Ads;

/// <summary>An ad that takes the whole screen while the overlay shows it.</summary>
internal interface IFullScreenAd
{
    /// <summary>What the overlay calls it ("Interstitial", "Rewarded video" ...).</summary>
    string Kind { get; }

    /// <summary>Length of its video in real seconds; 0 for a still advertisement that only closes.</summary>
    float VideoSeconds { get; }

    /// <summary>Offers a skip button during the video and closes by itself at its end.</summary>
    bool Skippable { get; }

    /// <summary>The video reached its end.</summary>
    void Ended();

    /// <summary>The player closed or skipped it, or it closed itself at the end.</summary>
    void Closed(bool watchedToEnd);
}
