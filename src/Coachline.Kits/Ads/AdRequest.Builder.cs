/*
 * Gathers optional settings for an AdRequest and turns them into one in Build. The collections
 * stay null until something is added, so a default builder is usable as it stands. It is a struct,
 * so copies have separate scalar settings but share any list or dictionary created before the
 * copy.
 */
namespace Coachline.Kits.Ads;

public sealed partial class AdRequest
{
    /// <summary>Collects a request's settings; each call returns the builder so calls chain.</summary>
    public struct Builder
    {
        private List<string>? _testDevices;
        private List<string>? _keywords;
        private Dictionary<string, string>? _extras;
        private Gender _gender;
        private DateTime? _birthday;
        private bool? _childDirected;
        /// <summary>
        /// Set by each setter, even for a value equal to the default: SetGender(Gender.Unknown)
        /// still makes Build create a new request.
        /// </summary>
        private bool _touched;

        public Builder AddTestDevice(string deviceId)
        {
            (_testDevices ??= []).Add(deviceId);
            _touched = true;
            return this;
        }

        public Builder AddKeyword(string keyword)
        {
            (_keywords ??= []).Add(keyword);
            _touched = true;
            return this;
        }

        public Builder SetGender(Gender gender)
        {
            _gender = gender;
            _touched = true;
            return this;
        }

        public Builder SetBirthday(DateTime birthday)
        {
            _birthday = birthday;
            _touched = true;
            return this;
        }

        public Builder TagForChildDirectedTreatment(bool childDirected)
        {
            _childDirected = childDirected;
            _touched = true;
            return this;
        }

        /// <summary>
        /// Adding the same key again replaces its earlier value.
        /// </summary>
        public Builder AddExtra(string key, string value)
        {
            (_extras ??= [])[key] = value;
            _touched = true;
            return this;
        }

        /// <summary>
        /// Copies the collections, so later calls on the builder leave a finished request
        /// unchanged.
        /// </summary>
        public readonly AdRequest Build() => !_touched
            ? Empty
            : new AdRequest([.. _testDevices ?? []], [.. _keywords ?? []], _gender, _birthday, _childDirected,
                new Dictionary<string, string>(_extras ?? []));
    }
}
