PACKAGES = gcc libc6-dev duktape-dev ffmpeg 'libunistring5|libunistring2' util-linux fonts-wqy-microhei libfontconfig1 \
	libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2
TEST_PACKAGES = xvfb xauth xdotool assimp-testmodels zip unzip strace python3 time

VIRTUAL_SCREEN = xvfb-run --auto-servernum --server-args='-screen 0 1920x1200x24 -noreset'

.PHONY: player run test bench format clean everything

# Compiled ahead of time, which halves the player's start. Compiled together with the runtime's own libraries, so that
# the lists and dictionaries of the engine's types need no compiling at start either, which saves another fifth.
player:
	@scripts/install-packages $(PACKAGES)
	dotnet publish src/Lumaro.Player --verbosity quiet -property:PublishReadyToRun=true \
		-property:SelfContained=true -property:PublishReadyToRunComposite=true
	@mkdir -p bin && ln -sf ../artifacts/publish/Lumaro.Player/release/Lumaro.Player bin/lumaro

run: player
	bin/lumaro play samples/showroom

test: everything
	dotnet format whitespace --folder --exclude artifacts --verify-no-changes
	$(VIRTUAL_SCREEN) dotnet test --configuration Release --no-build
	$(VIRTUAL_SCREEN) bin/lumaro play samples/showroom --fixed-fps 30 --frames 30 --data artifacts/data >/dev/null

bench: everything
	$(VIRTUAL_SCREEN) artifacts/bin/Lumaro.Bench/release/Lumaro.Bench $(ONLY)

everything: player
	@scripts/install-packages $(TEST_PACKAGES)
	dotnet build --configuration Release --verbosity quiet

format:
	dotnet format whitespace --folder --exclude artifacts

clean:
	rm -rf artifacts bin
