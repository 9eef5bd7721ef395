using SirenRider.Content.Audio;
using SirenRider.Desktop.CommandLine;

// Making the sounds takes the longest of anything at start-up, the two music loops above all, and the first scene
// waits for them; so they are begun before anything else, the reading of the command line included.
SoundBank.PrepareInBackground();
return LaunchCommand.Run(args);
