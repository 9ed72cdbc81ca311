// A click pauses or resumes the video and its music together. The host can ask for each of them alone.
function Backdrop(node) {
  this.video = node.getComponent('VideoPlayer');
  this.music = node.getComponent('AudioSource');
  Lumaro.GlobalEvent.AddCaptureLister(this, this.onUserEvent);
}

Backdrop.prototype.OnMouseDown = function () {
  var play = !this.video.isPlaying;
  this.run(this.video, play);
  this.run(this.music, play);
};

Backdrop.prototype.onUserEvent = function (code) {
  if (code === 300 || code === 301) this.run(this.music, code === 301);
  if (code === 303 || code === 304) this.run(this.video, code === 304);
};

Backdrop.prototype.run = function (player, play) {
  if (!play) player.pause();
  else if (!player.isPlaying) player.play();
};

Backdrop;
